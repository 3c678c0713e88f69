using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Minigames.Mine;

/// <summary>A hook-kind button of the HUD: grey and deaf while its kind has no hooks.</summary>
public sealed class ButtonHook : Behaviour
{
    static readonly Color Off = new(0.45f, 0.45f, 0.45f, 1f);

    public Text? txtValue;
    public TypeHook type;
    public Image? sprite;
    public UIEvent<TypeHook> OnClick = new();
    /// <summary>What takes the tap; off while the kind has no hooks.</summary>
    public Button? coll;

    public override void Awake()
    {
        if (coll) coll!.onClick.AddListener(Tap);
    }

    void Tap()
    {
        SoundManager.Instance?.OnClickButton(type);
        OnClick.Invoke(type);
    }

    public void SetState(bool isEnable)
    {
        if (sprite != null) sprite.color = isEnable ? Color.white : Off;
        if (coll) coll!.interactable = isEnable;
    }

    public void SetValue(int value)
    {
        if (txtValue != null) txtValue.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
