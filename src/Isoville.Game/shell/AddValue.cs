/*
 * Show takes an idle text from the list, or a new copy of textValue when all are active, and
 * starts its rise and fade. A text is idle while its object is inactive, so switching it off after
 * the fade is what returns it to the pool.
 */
using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.Tweening;

namespace Isoville.Game.Shell;

/// <summary>Floating "+amount" texts that rise a little and fade out, from a pool that only grows.</summary>
public sealed class AddValue : Behaviour
{
    public WorldText textValue;
    public List<WorldText> list = new();

    public void Show(int value, Color color, Vector3 pos)
    {
        var text = Take();
        text.text = "+" + value.ToString(CultureInfo.InvariantCulture);
        text.color = color;
        var t = text.transform;
        t.position = pos;
        t.DOLocalMoveY(pos.y + 0.4f, 0.5f).SetDelay(0.3f);
        var clear = color;
        clear.a = 0f;
        // The fade ends at 0.4 + 0.5 = 0.9 s, after the rise ends at 0.8 s, so a text is not
        // handed out again while still moving.
        DOTween.To(() => text.color, c => text.color = c, clear, 0.5f).SetDelay(0.4f).SetTarget(text)
            .OnComplete(() => text.gameObject.SetActive(false));
    }

    WorldText Take()
    {
        foreach (var t in list)
        {
            if (t.gameObject.activeSelf) continue;
            t.gameObject.SetActive(true);
            return t;
        }
        var copy = Instantiate(textValue, transform);
        copy.gameObject.SetActive(true);
        list.Add(copy);
        return copy;
    }
}
