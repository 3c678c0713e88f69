namespace Isoville.Engine.Platform;

/// <summary>The platform's toast and alert, drawn in the window on the desktop.</summary>
public interface INativeDialogs
{
    void ShowToast(string message);
    /// <summary>An alert with buttons; <paramref name="onChoice"/> gets the index of the button pressed.</summary>
    void ShowAlert(string title, string message, string[] buttons, Action<int>? onChoice);
}
