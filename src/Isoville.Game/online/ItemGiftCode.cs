using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Online;

/// <summary>One received gift: its kind and amount, and the button that claims it on the server.</summary>
public sealed class ItemGiftCode : Behaviour
{
    public Image? img;
    public Text txtName;
    public Button btn;
    public string type = "";
    public int value;

    public override void Awake() => btn.onClick.AddListener(OnClick);

    public void SetData(string type, int value)
    {
        this.type = type;
        this.value = value;
        txtName.text = type + "\n" + value.ToString(CultureInfo.InvariantCulture);
        if (img != null) img.sprite = null;
        gameObject.SetActive(true);
        btn.interactable = true;
    }

    /// <summary>The claim: the server takes the gift off the list; nothing changes on the device.</summary>
    public void OnClick()
    {
        btn.interactable = false;
        PlayfabManager.ActionGift("sub", type, value, () =>
        {
            if (this) gameObject.SetActive(false);
        });
    }
}
