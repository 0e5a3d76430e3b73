using System.Numerics;

namespace NightWard.Content;

/// <summary>Downstairs: the morgue with Dr John's body, the ICU with his clothes, the service rooms and the pipes of the low corridor.</summary>
internal static class DownstairsDressing
{
    public static void Build(PropKit k, float f)
    {
        Vector3 V(float x, float z, float y = 0f) => new(x, f + y, z);

        // The morgue: three tables, Dr John on the middle one, cold chambers along the west wall.
        k.MorgueTable("Morgue.Table", V(10.2f, 20.3f), 0);
        k.CoveredBody("DrJohnBody", V(10.2f, 20.3f, 0.87f), 0);
        k.MorgueTable("Morgue.Table2", V(13.2f, 20.3f), 0);
        k.CoveredBody("Morgue.OtherBody", V(13.2f, 20.3f, 0.87f), 2, covered: true);
        k.MorgueTable("Morgue.Table3", V(7.2f, 20.3f), 0);
        k.ColdChambers("Morgue.Chambers", V(4.9f, 18.5f), 1, 4);
        k.Bench("Morgue.Sink", V(15.15f, 17.5f), 3, 3.0f, sink: true);
        k.Table("Morgue.Instruments", V(11.5f, 18.6f), 0, 0.6f, 0.4f, 0.9f);

        // The ICU: beds with monitors, and Dr John's clothes on a chair by the east wall.
        k.Bed("ICU.Bed1", V(17.1f, 16.5f), 3);
        k.Bed("ICU.Bed2", V(17.1f, 20.5f), 3, stained: true);
        k.Bed("ICU.Bed3", V(26.4f, 16.5f), 1);
        k.Bed("ICU.Bed4", V(26.4f, 22.5f), 1);
        foreach (var (x, z) in new[] { (17.1f, 18.4f), (26.4f, 18.3f) })
        {
            var trolley = k.Table($"ICU.Trolley{x:0}", V(x, z), 0, 0.5f, 0.4f, 0.9f);
            k.Monitor(trolley, new Vector3(0, 0.9f, 0), x < 20 ? 90f : -90f);
        }
        k.IVStand("ICU.Drip", V(18.6f, 22.4f));
        k.Clothes("DrJohnClothes", V(25.85f, 19.5f), 3);

        // Storage.
        k.Shelf("Storage.Shelf1", V(30.0f, 18.0f), 0, 2.4f);
        k.Shelf("Storage.Shelf2", V(33.6f, 18.0f), 0, 2.4f);
        k.Shelf("Storage.Shelf3", V(31.8f, 23.29f), 2, 3.0f);
        k.Boxes("Storage.Boxes", V(34.8f, 15.0f), 21);

        // The boiler room.
        k.Boiler("BoilerRoom.Boiler", V(3.0f, 4.0f));
        k.Boiler("BoilerRoom.Boiler2", V(9.5f, 3.0f));
        k.Pipes("BoilerRoom.Pipes", V(1.0f, 8.8f, 2.5f), V(12.0f, 8.8f, 2.5f), 3);

        // The store room: shelving and beds stacked out of use.
        k.Shelf("StoreRoom.Shelf1", V(16.0f, 0.71f), 0, 3.0f);
        k.Shelf("StoreRoom.Shelf2", V(22.0f, 0.71f), 0, 3.0f);
        k.Bed("StoreRoom.OldBed", V(19.5f, 6.0f), 1);
        k.Boxes("StoreRoom.Boxes1", V(14.0f, 8.8f), 31);
        k.Boxes("StoreRoom.Boxes2", V(24.6f, 5.0f), 32);

        // The laundry.
        k.Washers("Laundry.Washers", V(32.0f, 0.86f), 0, 6);
        k.LaundryCart("Laundry.Cart1", V(29.0f, 5.5f), 0);
        k.LaundryCart("Laundry.Cart2", V(35.5f, 6.0f), 1);
        k.Table("Laundry.FoldingTable", V(37.0f, 8.4f), 0, 2.0f, 0.8f, 0.9f);

        // The low corridor: pipes along its north side under the ceiling.
        k.Pipes("Downstairs.CorridorPipes", V(0.6f, 13.0f, 2.42f), V(39.4f, 13.0f, 2.42f), 3);
    }
}
