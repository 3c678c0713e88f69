using Isoville.Engine;
using Isoville.Engine.Platform;

namespace Isoville.DevTools;

/// <summary>The start-up reset: every preference is deleted when it starts.</summary>
public sealed class Test : Behaviour
{
    public override void Start()
    {
        Services.Preferences.DeleteAll();
        Services.Preferences.Save();
        Debug.Log("Developer tools: every preference deleted");
    }
}
