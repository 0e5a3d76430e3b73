using System.Numerics;
using NightWard.Engine;

namespace NightWard.Content;

/// <summary>The first floor's furniture and the things the story needs there (positions in metres, see the plan).</summary>
internal static class FirstFloorDressing
{
    public static void Build(PropKit k, float f)
    {
        Vector3 V(float x, float z, float y = 0f) => new(x, f + y, z);

        // The patient room: where she wakes. Bed by the west wall, drip stand, a chair kicked over.
        k.Bed("PatientRoom.Bedstead", V(5.1f, 19.5f), 0);
        k.BedsideCabinet("PatientRoom.BedsideCabinet", V(5.1f, 21.05f), 2);
        k.IVStand("PatientRoom.Drip", V(6.0f, 20.9f));
        k.Cabinet("PatientRoom.Cabinet", V(10.25f, 17.0f), 3);
        k.Chair("PatientRoom.Chair", V(8.2f, 17.2f), 1, knockedOver: true);
        k.Chair("PatientRoom.VisitorChair", V(9.8f, 22.6f), 2);

        // Ward room 1: four beds; Dr John's research paper left on the one by the west wall.
        k.Bed("WardRoom1.Bed1", V(12.1f, 16.5f), 3);
        k.Bed("WardRoom1.Bed2", V(12.1f, 20.5f), 3, stained: true);
        k.Bed("WardRoom1.Bed3", V(16.9f, 16.5f), 1);
        k.Bed("WardRoom1.Bed4", V(16.9f, 20.5f), 1);
        k.BedsideCabinet("WardRoom1.Cabinet1", V(11.25f, 18.5f), 1);
        k.IVStand("WardRoom1.Drip", V(16.6f, 18.5f));
        k.ResearchPaper("ResearchPaper", V(12.75f, 20.35f, 0.72f), 80f);

        // Ward room 2: the assistant's stretcher bed in the middle, the fire that will take it.
        k.Name(k.Stretcher("WardRoom2.Stretcher", V(22.2f, 19.9f), 1).Root);
        var flame = new NightWard.Engine.Rendering.Material { Name = "Flame", Color = Color.White, Emission = new Color(1f, 0.45f, 0.1f), Unlit = true };
        var fire = k.Prop("WardRoom2.Fire", V(22.2f, 19.9f, 0.9f), isStatic: false, baked: flame);
        var orange = new NightWard.Engine.Rendering.Material { Color = new Color(1f, 0.55f, 0.15f) };
        for (var i = 0; i < 7; i++) fire.Box(new((i - 3) * 0.26f, 0.2f + (i % 3) * 0.08f, (i % 2) * 0.15f - 0.07f), new(0.18f, 0.4f + (i % 3) * 0.15f, 0.18f), orange, new(0, i * 25f, 8f * (i % 3 - 1)));
        Lamps.Point("WardRoom2.FireLight", V(22.2f, 19.9f, 1.6f), new Color(1f, 0.55f, 0.2f), 1.6f, 7f, fire.Root.Transform, LampState.Flicker, 71);
        k.Name(fire.Root).SetActive(false);
        k.Bed("WardRoom2.Bed1", V(19.6f, 16.0f), 3);
        k.Bed("WardRoom2.Bed2", V(19.6f, 22.3f), 3);
        k.Bed("WardRoom2.Bed3", V(24.4f, 16.0f), 1, stained: true);
        k.Cabinet("WardRoom2.Cabinet", V(25.25f, 21.0f), 3);
        k.Chair("WardRoom2.Chair", V(23.8f, 22.3f), 0, knockedOver: true);

        // Dr John's room: his desk against the north wall with the laptop and the exit clue.
        k.Desk("DrJohnRoom.Desk", V(28.8f, 22.95f), 2, 1.6f);
        k.Chair("DrJohnRoom.Chair", V(27.2f, 21.9f), 1);
        k.Laptop("Laptop", V(29.35f, 22.9f, 0.76f), 180f);
        k.Note("ExitClueNote", V(28.3f, 22.8f, 0.76f), 200f);
        k.Shelf("DrJohnRoom.Bookcase", V(31.29f, 18.0f), 3, 1.6f);
        k.Cabinet("DrJohnRoom.Cabinet", V(26.23f, 17.5f), 1);
        k.Boxes("DrJohnRoom.Boxes", V(30.8f, 15.0f), 3);

        // Linen store.
        k.Shelf("LinenStore.Shelf1", V(33.75f, 23.29f), 2, 2.4f);
        k.LaundryCart("LinenStore.Cart", V(33.7f, 18.0f), 0);

        // The safe room: a cot, lockers, a table and chair, a lamp still on.
        k.Bed("SafeRoom.Cot", V(1.1f, 4.5f), 0);
        k.Lockers("SafeRoom.Lockers", V(6.75f, 6.0f), 3);
        k.Table("SafeRoom.Table", V(4.5f, 2.0f), 0, 1.0f, 0.7f);
        k.Chair("SafeRoom.Chair", V(4.5f, 2.9f), 2);
        k.Boxes("SafeRoom.Boxes", V(6.3f, 1.2f), 5);

        // The nurses' corner: a counter along the back with the phone, a monitor and the rota.
        var counter = k.Bench("NursesCorner.Counter", V(10.5f, 7.45f), 0, 4.0f);
        k.Monitor(counter, new Vector3(-1.3f, 0.91f, 0.05f), 10f);
        k.Phone("Phone", V(10.5f, 7.55f, 0.91f), 15f);
        k.ResearchPaper("NursesCorner.Papers", V(11.6f, 7.5f, 0.91f), 30f, isStatic: true);
        k.Chair("NursesCorner.Chair1", V(8.6f, 8.6f), 2);
        k.Chair("NursesCorner.Chair2", V(12.5f, 8.7f), 1, knockedOver: true);
        k.Cabinet("NursesCorner.Cabinet", V(7.73f, 8.6f), 1, 0.6f);

        // The safe lab: benches, glassware, a cabinet.
        k.Bench("SafeLab.Bench1", V(16.2f, 3.0f), 0, 3.0f);
        k.Bench("SafeLab.Bench2", V(21.3f, 3.0f), 0, 3.0f, sink: true);
        k.Shelf("SafeLab.Glassware", V(14.21f, 6.5f), 1, 2.0f, bottles: true);
        k.Cabinet("SafeLab.Cabinet", V(23.27f, 6.5f), 3);

        // The old theatre.
        k.OperatingTable("Theatre.Table", V(27.7f, 5.2f), 0);
        k.Bench("Theatre.Bench", V(27.7f, 0.85f), 0, 3.0f, sink: true);
        k.IVStand("Theatre.Drip", V(26.6f, 6.3f));

        // The last warden room at the end of the long corridor: the gun on a small table.
        k.Table("LastWardenRoom.Table", V(37.0f, 3.1f), 0, 1.2f, 0.6f);
        k.Gun("Gun", V(37.0f, 3.1f, 0.76f), 80f);
        k.Desk("LastWardenRoom.Desk", V(33.6f, 9.6f), 2);
        k.Chair("LastWardenRoom.Chair", V(33.6f, 8.8f), 0);
        k.Bed("LastWardenRoom.Bed", V(38.45f, 6.6f), 1);
        k.Lockers("LastWardenRoom.Lockers", V(32.25f, 4.0f), 1);

        // The long corridor: a stretcher left against the wall, a drip stand.
        k.Stretcher("FirstFloor.CorridorStretcher", V(25.0f, 10.9f), 1);
        k.IVStand("FirstFloor.CorridorDrip", V(31.0f, 13.1f));
    }
}
