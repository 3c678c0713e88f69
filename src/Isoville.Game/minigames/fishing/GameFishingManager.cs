using Isoville.Engine;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>
/// How the fishing controllers find each other: each stores itself here when it wakes, a later one
/// replacing an earlier one. Made on first use and kept for the app's life.
/// </summary>
public sealed class GameFishingManager
{
    static GameFishingManager? instance;

    static GameFishingManager() => StaticState.Register(() => instance = null);

    public static GameFishingManager Instance => instance ??= new GameFishingManager();

    public FishEntity? fishEntity;
    public FishingLineController? fishingLineController;
    public BaitController? baitController;
    public FishingRodController? fishingRodController;
    public GamePlayController? gamePlayController;
    public ParameterPassedController? parameterPassedController;
    public PopupController? popupController;
    public ObjPollingController? objPollingController;
    public ManFishingAnimationController? manFishingAnimationController;
    public TimeController? timeController;
    public AnimationController? animationController;
    public UIController? uIController;
    public SoundClickController? soundClickController;
    public SoundFishingLoopController? soundFishingLoopController;
    public SoundFishLoopController? soundFishLoopController;
    /// <summary>The hook end of the line.</summary>
    public GameObject? bait;
    /// <summary>The point under the bait where a biting fish is held.</summary>
    public GameObject? target;
    /// <summary>Seconds left in the round.</summary>
    public int time;
}
