using Isoville.Engine;

namespace Isoville.Game.Scenes;

/// <summary>The game's scene list: the region test, the login scene at position 1, the town "Farm".</summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
        SceneManager.Register(RegionScene.Name, 0, RegionScene.Build);
        SceneManager.Register(LoginScene.Name, 1, LoginScene.Build);
        SceneManager.Register(FarmScene.Name, 2, FarmScene.Build);
    }
}
