namespace Isoville.Engine.Physics;

/// <summary>
/// A behaviour told when a collider of its object begins or stops overlapping another one,
/// while at least one of the two belongs to a moving body.
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerExit2D(Collider2D other) { }
}
