namespace NightWard.Engine.Physics;

/// <summary>Receives the trigger contacts of one body, reported by <see cref="PhysicsWorld.Step"/>.</summary>
public interface ITriggerHandler
{
    void TriggerEntered(PhysicsBody self, PhysicsBody other);

    void TriggerExited(PhysicsBody self, PhysicsBody other);
}
