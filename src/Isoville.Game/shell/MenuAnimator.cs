using Isoville.Engine;
using Isoville.Engine.Tweening;
using Isoville.Engine.UI;

namespace Isoville.Game.Shell;

/// <summary>Plays named states of a menu as moves of its rectangle to each state's anchored position.</summary>
public sealed class MenuAnimator : Behaviour
{
    readonly Dictionary<string, Vector2> states = new();

    public float duration = 0.3f;
    public Ease ease = Ease.OutQuad;

    /// <summary>The state played last, or none.</summary>
    public string? current { get; private set; }

    public void AddState(string stateName, Vector2 anchoredPosition) => states[stateName] = anchoredPosition;

    public void Play(string stateName)
    {
        if (!states.TryGetValue(stateName, out var target))
        {
            Debug.LogWarning($"{name} has no state \"{stateName}\"");
            return;
        }
        current = stateName;
        var rt = (RectTransform)transform;
        rt.DOKill();
        rt.DOAnchorPos(target, duration).SetEase(ease);
    }
}
