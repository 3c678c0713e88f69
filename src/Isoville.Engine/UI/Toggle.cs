/*
 * Holds an on/off state that a left click flips and the check graphic's alpha shows. Clicks and
 * both setters end in Set, which may refuse to go off for the group's sake, then stores the state,
 * has the group clear the others and raises the event. Enabling registers the toggle with its
 * group; disabling removes it but keeps the reference.
 */
using Isoville.Engine.UI.Events;

namespace Isoville.Engine.UI;

/// <summary>An on/off control; in a group, turning one on turns the others off.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool on = true;
    ToggleGroup? groupV;
    Graphic? check;

    public UIEvent<bool> onValueChanged = new();

    /// <summary>The check mark, shown while the toggle is on.</summary>
    public Graphic? graphic
    {
        get => check;
        set { check = value; ShowCheck(); }
    }

    public ToggleGroup? group
    {
        get => groupV;
        set
        {
            if (groupV == value) return;
            groupV?.Unregister(this);
            groupV = value;
            if (value != null && isActiveAndEnabled)
            {
                // Registered first, because the others may go off only if AnyOtherOn finds this
                // one in the list.
                value.Register(this);
                if (on) value.NotifyToggleOn(this);
            }
        }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (on == value) return;
        if (!value && groupV != null && groupV.isActiveAndEnabled && !groupV.allowSwitchOff && !groupV.AnyOtherOn(this)) return;
        // Stored before the group is told: the others' own Set calls must already see this toggle
        // on, or they would refuse to go off. Their events therefore fire before this one's.
        on = value;
        if (value && groupV != null && groupV.isActiveAndEnabled) groupV.NotifyToggleOn(this, notify);
        ShowCheck();
        if (notify) onValueChanged.Invoke(on);
    }

    void ShowCheck()
    {
        if (check) check.shownAlpha = on ? 1f : 0f;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        isOn = !on;
    }

    public override void OnEnable()
    {
        ShowCheck();
        if (groupV == null) return;
        groupV.Register(this);
        if (on) groupV.NotifyToggleOn(this);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        groupV?.Unregister(this);
    }
}
