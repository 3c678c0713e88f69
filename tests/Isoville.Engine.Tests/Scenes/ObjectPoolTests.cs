/*
 * Checks that ObjectPool hands a recycled copy out again before making a new one, and destroys
 * objects it did not create.
 */
namespace Isoville.Engine.Tests.Scenes;

[Collection("World")]
public sealed class ObjectPoolTests
{
    public sealed class Counter : Behaviour
    {
        public int enables;
        public override void OnEnable() => enables++;
    }

    public ObjectPoolTests() => StaticState.Reset(new ManualClock());

    [Fact]
    public void A_recycled_copy_is_spawned_again_at_the_new_place()
    {
        var template = new GameObject("Burst");
        template.SetActive(false);
        // The template is already inactive here, so its own OnEnable does not run and enables
        // starts at 0. The two spawns of the same copy then bring it to 2.
        template.AddComponent<Counter>();

        var first = ObjectPool.Spawn(template, new Vector3(1, 2, 0));
        Assert.True(first.activeSelf);
        Assert.Equal(new Vector3(1, 2, 0), first.transform.position);

        ObjectPool.Recycle(first);
        Assert.False(first.activeSelf);
        Assert.Equal(1, ObjectPool.CountPooled(template));

        var again = ObjectPool.Spawn(template, new Vector3(5, 0, 0));
        Assert.Same(first, again);
        Assert.Equal(new Vector3(5, 0, 0), again.transform.position);
        Assert.Equal(2, again.GetComponent<Counter>()!.enables);
        // The single pooled copy is in use again, so this spawn has to make another object.
        Assert.NotSame(again, ObjectPool.Spawn(template, Vector3.zero));
    }

    [Fact]
    public void Recycling_an_object_the_pool_did_not_make_destroys_it()
    {
        var stray = new GameObject("Stray");
        ObjectPool.Recycle(stray);
        Assert.False(stray);
    }
}
