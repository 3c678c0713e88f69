/*
 * Checks what FindObjectOfType, FindObjectsOfType and GameObject.Find return for active, inactive,
 * destroyed and kept objects. The constructor builds four Probe components that cover the active,
 * inactive and kept cases, and the tests query that set or change it first.
 */
using Isoville.Engine.Hosting;
using Isoville.Engine.Tests.Core;

namespace Isoville.Engine.Tests.Scenes;

[Collection("World")]
public sealed class FindTests
{
    readonly HeadlessHost host = new();
    readonly Probe active, underInactive, inactive, kept;

    public FindTests()
    {
        active = new GameObject("Active").AddComponent<Probe>();
        var off = new GameObject("Off");
        off.SetActive(false);
        var child = new GameObject("Child");
        child.transform.SetParent(off.transform);
        // Child is active in itself and switched off only through its parent. Its Probe is added
        // before the parent's, which matters for the order checked below.
        underInactive = child.AddComponent<Probe>();
        inactive = off.AddComponent<Probe>();
        kept = new GameObject("Kept").AddComponent<Probe>();
        EngineObject.DontDestroyOnLoad(kept);
    }

    [Fact]
    public void Only_active_objects_are_found_unless_inactive_ones_are_asked_for()
    {
        Assert.Same(active, EngineObject.FindObjectOfType<Probe>());
        Assert.Equal(new[] { active, kept }, EngineObject.FindObjectsOfType<Probe>());
        // The parent's Probe comes before the child's although it was added later, and the kept
        // object comes last.
        Assert.Equal(new[] { active, inactive, underInactive, kept }, EngineObject.FindObjectsOfType<Probe>(includeInactive: true));
        Assert.Null(GameObject.Find("Child"));
    }

    [Fact]
    public void Destroyed_objects_are_not_found()
    {
        EngineObject.DestroyImmediate(active.gameObject);
        // No frame is stepped after Destroy, so the component has to drop out of searches at once.
        EngineObject.Destroy(inactive);

        Assert.Same(kept, EngineObject.FindObjectOfType<Probe>());
        Assert.Equal(new[] { underInactive, kept }, EngineObject.FindObjectsOfType<Probe>(includeInactive: true));
    }

    [Fact]
    public void A_disabled_component_on_an_active_object_is_still_found()
    {
        active.enabled = false;
        host.Step();

        Assert.Same(active, EngineObject.FindObjectOfType<Probe>());
    }
}
