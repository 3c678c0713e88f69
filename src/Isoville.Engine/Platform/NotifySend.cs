using System.Diagnostics;

namespace Isoville.Engine.Platform;

/// <summary>The freedesktop notifier through the "notify-send" program; absent when it is not on the PATH.</summary>
public sealed class NotifySend : IDesktopNotifier
{
    readonly string program;

    NotifySend(string program) => this.program = program;

    /// <summary>The notifier, or none when "notify-send" is not installed.</summary>
    public static NotifySend? Find()
    {
        var paths = Environment.GetEnvironmentVariable("PATH")?.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries) ?? [];
        foreach (var folder in paths)
        {
            var candidate = Path.Combine(folder, "notify-send");
            if (File.Exists(candidate)) return new NotifySend(candidate);
        }
        return null;
    }

    public bool Show(string title, string body)
    {
        // arguments, never a shell line: the texts go through as they are
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=" + title);
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(body);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning("The desktop notifier could not be started: " + ex.Message);
            return false;
        }
    }
}
