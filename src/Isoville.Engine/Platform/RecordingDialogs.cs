namespace Isoville.Engine.Platform;

/// <summary>Keeps what was shown, for tests; alerts are answered by the test.</summary>
public sealed class RecordingDialogs : INativeDialogs
{
    public readonly List<string> Toasts = new();
    public readonly List<(string title, string message, string[] buttons, Action<int>? onChoice)> Alerts = new();

    public void ShowToast(string message) => Toasts.Add(message);
    public void ShowAlert(string title, string message, string[] buttons, Action<int>? onChoice) =>
        Alerts.Add((title, message, buttons, onChoice));
}
