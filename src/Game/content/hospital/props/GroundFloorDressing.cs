using System.Numerics;

namespace NightWard.Content;

/// <summary>The ground floor's furniture, the keys, the list, the medical kit and the blood at "that point".</summary>
internal static class GroundFloorDressing
{
    public static void Build(PropKit k, float f)
    {
        Vector3 V(float x, float z, float y = 0f) => new(x, f + y, z);

        // The ward room.
        k.Bed("GroundWard.Bed1", V(5.6f, 17.0f), 3);
        k.Bed("GroundWard.Bed2", V(5.6f, 21.0f), 3);
        k.Bed("GroundWard.Bed3", V(11.4f, 17.0f), 1, stained: true);
        k.Bed("GroundWard.Bed4", V(11.4f, 21.0f), 1);
        k.IVStand("GroundWard.Drip", V(7.0f, 19.0f));

        // The consulting room.
        k.Desk("Consulting.Desk", V(16.8f, 22.95f), 2);
        k.Chair("Consulting.Chair", V(16.8f, 21.9f), 2);
        k.Stretcher("Consulting.Couch", V(19.8f, 18.5f), 0);
        k.Cabinet("Consulting.Cabinet", V(13.23f, 18.0f), 1);

        // The lab: an island bench with the hospital's keys on it.
        k.Bench("Lab.Island", V(24.6f, 20.35f), 0, 3.0f);
        k.Keys("Keys", V(24.55f, 20.2f, 0.91f), 30f);
        k.Bench("Lab.WallBench", V(24.75f, 23.1f), 2, 4.0f, sink: true);
        k.Shelf("Lab.ShelfWest", V(21.21f, 18.0f), 1, 2.4f, bottles: true);
        k.Shelf("Lab.ShelfEast", V(28.29f, 18.0f), 3, 2.4f, bottles: true);

        // The staff room.
        k.Table("StaffRoom.Table", V(32.2f, 19.0f), 0, 1.6f, 0.9f);
        k.Chair("StaffRoom.Chair1", V(31.6f, 18.2f), 0);
        k.Chair("StaffRoom.Chair2", V(33.0f, 19.9f), 2, knockedOver: true);
        k.Lockers("StaffRoom.Lockers", V(35.25f, 20.0f), 3, 4);
        k.Cabinet("StaffRoom.Fridge", V(29.5f, 23.25f), 2, 0.7f);

        // The records office: filing along the walls, the list of doctors on the desk.
        k.Lockers("RecordsOffice.Files", V(0.75f, 5.0f), 1, 5);
        k.Shelf("RecordsOffice.Shelf", V(5.79f, 5.5f), 3, 2.4f);
        k.Desk("RecordsOffice.Desk", V(3.2f, 2.9f), 0);
        k.Clipboard("DoctorsList", V(3.35f, 2.85f, 0.76f), 170f);
        k.ResearchPaper("RecordsOffice.Papers", V(2.7f, 2.95f, 0.76f), 110f, isStatic: true);

        // The pharmacy: a counter with the medical kit, shelves of bottles behind and beside.
        k.Bench("Pharmacy.Counter", V(9.5f, 2.45f), 0, 3.0f);
        k.MedicalKit("MedicalKit", V(9.5f, 2.4f, 0.91f), 10f);
        k.Shelf("Pharmacy.Back", V(9.5f, 0.71f), 0, 2.4f, bottles: true);
        k.Shelf("Pharmacy.West", V(6.71f, 6.0f), 1, 2.4f, bottles: true);
        k.Shelf("Pharmacy.East", V(12.29f, 6.0f), 3, 2.4f, bottles: true);

        // The entrance hall: reception counter, waiting seats, dead plants by the locked doors.
        var reception = k.ReceptionCounter("Reception.Counter", V(17.5f, 6.9f), 2, 3.0f);
        k.Monitor(reception, new Vector3(0.6f, 0.76f, -0.2f), 180f);
        k.WaitingSeats("EntranceHall.Seats1", V(23.5f, 4.2f), 0);
        k.WaitingSeats("EntranceHall.Seats2", V(23.5f, 6.2f), 0);
        k.DeadPlant("EntranceHall.Plant1", V(14.0f, 1.2f));
        k.DeadPlant("EntranceHall.Plant2", V(26.0f, 1.2f));

        // The admin office and the security room.
        k.Desk("AdminOffice.Desk", V(30.5f, 2.0f), 0);
        k.Lockers("AdminOffice.Files", V(33.25f, 6.0f), 3, 4);
        var security = k.Desk("SecurityRoom.Desk", V(36.8f, 1.0f), 0, 1.8f);
        k.Monitor(security, new Vector3(-0.4f, 0.76f, 0f), 0f);
        k.Monitor(security, new Vector3(0.4f, 0.76f, 0f), -10f);
        k.Chair("SecurityRoom.Chair", V(36.8f, 2.0f), 2);

        // "That point": blood on the landing at the top of the basement stairs, dragged down the flight.
        k.BloodMarks("BloodMarks", V(38.6f, 15.0f), 180f, 11);
        k.BloodMarks("BloodMarks.Corridor", V(37.2f, 12.4f), 160f, 12);
        k.WaitingSeats("GroundFloor.CorridorSeats", V(20.0f, 13.2f), 2);
    }
}
