using Isoville.Engine;

namespace Isoville.Game.Minigames.Lucky;

/// <summary>The lucky toss's registry: each of its behaviours puts itself here when it wakes, so the others find it.</summary>
public sealed class GameInstance
{
    static GameInstance? instance;

    static GameInstance() => StaticState.Register(() => instance = null);

    public static GameInstance Instance => instance ??= new GameInstance();

    public object? gamePlayManager;
    public GamePlayController? gamePlayController;
    public object? boardController;
    public PlayerScaleController? playerScaleController;
    public PlayerControl? playerControl;
    public PlayerJumpController? playerJumpController;
    public DataTransmitted? dataTransmitted;
    public AudioController? audioController;
}
