using Isoville.Engine;
using Isoville.Game.Map;
using Isoville.Game.Scenes;

namespace Isoville.DevTools;

/// <summary>
/// Puts the developer tools into the game: the panel in every town scene, the obstacle and market
/// keys, and, when asked, the preference reset before the first scene. Only a developer build calls it.
/// </summary>
public static class DeveloperTools
{
    public static bool Installed { get; private set; }

    static DeveloperTools() => StaticState.Register(() =>
    {
        Installed = false;
        Block.DeveloperKeys = false;
    });

    public static void Install(bool resetPreferences)
    {
        if (resetPreferences) new GameObject(nameof(Test)).AddComponent<Test>();
        Block.DeveloperKeys = true;
        if (Installed) return;
        Installed = true;
        SceneManager.sceneLoaded += (scene, _) =>
        {
            if (scene.name == FarmScene.Name) CheatPanel.Build();
        };
    }
}
