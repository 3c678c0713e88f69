using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Tests.Production;
using Isoville.Game.Tutorials;

namespace Isoville.Game.Tests.Tutorials;

/// <summary>A new town with its tutorials, as a player's starts, and where its guide points.</summary>
sealed class TutorialsOn : IDisposable
{
    public readonly FarmTown Town;

    public TutorialsOn(string? dir = null)
    {
        TutorialManager.AutoStart = true;
        Town = new FarmTown(dir);
    }

    public void Dispose()
    {
        Town.Dispose();
        TutorialManager.AutoStart = false;
    }

    /// <summary>The screen point a shown hand or arrow points at; none when none is shown.</summary>
    public Vector2? Pointed()
    {
        var arrow = EngineObject.FindObjectsOfType<TutorialArrow>().FirstOrDefault();
        if (arrow == null) return null;
        return arrow.transform is RectTransform ? UIQuery.ScreenCenter(arrow.gameObject) : Town.Host.WorldToScreen(arrow.transform.position);
    }

    /// <summary>The guide's bubble shown now, when one is.</summary>
    public Button? Bubble() =>
        EngineObject.FindObjectsOfType<NPCTutorial>().SelectMany(n => n.npc).Where(p => p.activeInHierarchy)
            .Select(p => p.transform.Find("Bubble")!.GetComponent<Button>()).FirstOrDefault();

    public string BubbleText() => Bubble() is { } b ? b.GetComponentInChildren<Text>()!.text : "";
}
