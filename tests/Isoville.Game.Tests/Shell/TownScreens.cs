using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Scenes;
using Isoville.Game.Shell;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Shell;

/// <summary>The town's camera, HUD, screens and dialogs as the scene builds them, stepped a frame at a time.</summary>
internal sealed class TownScreens
{
    public const double Frame = 1 / 60.0;

    public readonly FarmContext Ctx = new();

    public TownScreens()
    {
        TestRun.Start(new ManualClock());
        Screen.width = 1920;
        Screen.height = 1080;
        Services.Preferences = new MemoryPreferences();
        FarmGround.Build(Ctx);
        FarmHud.Build(Ctx);
        FarmScreens.Build(Ctx);
        Step();
    }

    public GameManager Hub => Ctx.gameManager;
    public PopupManager Popups => Hub.popupManager;
    public DialogManager Dialogs => Hub.dialogManager;
    public InputState Input => World.Current.Input;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Current.Step(Frame);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> have gone by (to the nearest frame).</summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds / Frame));

    public void Tap(GameObject go) => Tap(UIQuery.ScreenCenter(go));

    public void Tap(Vector2 screen)
    {
        Input.SetPointer(screen);
        Input.SetButton(0, true);
        Step();
        Input.SetButton(0, false);
        Step();
    }

    /// <summary>Fingers down as a touch screen reports them, beside the pointer's own.</summary>
    public void Fingers(int count)
    {
        var touches = new Touch[count];
        for (int i = 0; i < count; i++) touches[i] = new Touch { fingerId = i, phase = TouchPhase.Stationary };
        Input.SetTouches(touches);
    }

    public void Post(EventID id, object? payload = null) => ObserverDispartcher.Instance.PostEvent(id, payload);

    public static float Scale(GameObject go) => go.transform.localScale.x;
}
