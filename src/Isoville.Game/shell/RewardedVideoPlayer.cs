using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Shell;

/// <summary>Counts the stand-in video down on real time and pays when it has run to the end.</summary>
public sealed class RewardedVideoPlayer : Behaviour
{
    float left;
    int shown = -1;
    Text countdown;
    Action? onEarned;

    public float SecondsLeft => left;

    public void SetData(float seconds, Text countdownText, Action earned)
    {
        left = seconds;
        countdown = countdownText;
        onEarned = earned;
        ShowCount();
    }

    public override void Update()
    {
        left -= Time.unscaledDeltaTime;
        if (left > 0f)
        {
            ShowCount();
            return;
        }
        var earned = onEarned;
        onEarned = null;
        Destroy(gameObject);
        earned?.Invoke();
    }

    /// <summary>Closing before the end earns nothing.</summary>
    public void Close()
    {
        onEarned = null;
        Destroy(gameObject);
    }

    void ShowCount()
    {
        int s = (int)MathF.Ceiling(Math.Max(0f, left));
        if (s == shown || !countdown) return;
        shown = s;
        countdown.text = s.ToString(CultureInfo.InvariantCulture);
    }
}
