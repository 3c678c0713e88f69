using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;

namespace Isoville.Game.Tutorials;

/// <summary>Hands map selection and placement the tutorial's click filter.</summary>
public sealed class TutorialTapFilter : ITapFilter
{
    public bool Filtering => TutorialManager.Instance?.actionCheck != null;

    public bool CheckSelectTutorial(GameObject obj) => TutorialManager.Instance?.CheckSelectTutorial(obj) == true;
}
