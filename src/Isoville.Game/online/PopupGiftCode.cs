using System.Text.Json;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Engine.UI.Events;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>The gift code popup: the code goes to the server, which grants it; the popup only shows the answer.</summary>
public sealed class PopupGiftCode : Behaviour, IPointerClickHandler
{
    public InputField inputGiftCode;
    public Text txtMsg;

    public override void OnEnable()
    {
        txtMsg.text = "";
        inputGiftCode.text = "";
    }

    /// <summary>The redeem button: the code as typed, one request per press.</summary>
    public void OnClickGetGiftCode() => PlayfabManager.GetGiftCode(inputGiftCode.text, result =>
    {
        if (this) txtMsg.text = Answer(result.Result);
    });

    /// <summary>The answer line: "OK: " with the grant when "State" is 1, else the server's message.</summary>
    public static string Answer(JsonElement result)
    {
        if (result.ValueKind != JsonValueKind.Object) return "";
        int state = result.TryGetProperty("State", out var s) && s.ValueKind == JsonValueKind.Number && s.TryGetInt32(out var n) ? n : 0;
        if (state == 1)
        {
            var data = result.TryGetProperty("Data", out var d) && d.ValueKind == JsonValueKind.Object ? d : default;
            return "OK: " + Member(data, "Value") + " " + Member(data, "Type");
        }
        return Member(result, "Message");
    }

    static string Member(JsonElement o, string name) =>
        o.ValueKind == JsonValueKind.Object && o.TryGetProperty(name, out var v)
            ? v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : v.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined ? "" : v.GetRawText()
            : "";

    /// <summary>A tap on the backdrop itself, not on the popup's children, closes it.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.rawPointerPress == gameObject) gameObject.SetActive(false);
    }
}
