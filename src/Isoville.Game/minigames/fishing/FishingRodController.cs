using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>
/// The rod's input: with the line in, a press and a swipe of more than a unit casts (to the
/// right along the swipe, or along (2, 1) for a swipe near straight up); with the line out,
/// holding the pointer reels in.
/// </summary>
public sealed class FishingRodController : Behaviour
{
    public EnumController.StatusClick statusClick = EnumController.StatusClick.DropFishingLine;
    public Vector3 mouseDown;
    public Vector3 mouseUp;
    public Vector3 vectorMouse;
    public bool startFishing;

    static GameFishingManager M => GameFishingManager.Instance;

    public override void Awake() => M.fishingRodController = this;

    public override void Update()
    {
        var cam = Camera2D.main;
        if (cam != null) vectorMouse = cam.ScreenToWorldPoint(Input.mousePosition);
        var bait = M.baitController;
        if (Input.GetMouseButtonDown(0))
        {
            bool overUi = MyUtils.IsPointerOverUIObject();
            if (statusClick == EnumController.StatusClick.DragFishingLine)
            {
                if (!overUi)
                {
                    M.soundFishingLoopController?.DragFishingTrue();
                    bait?.EndInvokeFishingLine();
                    bait?.InvokeBallon();
                }
            }
            else if (overUi) startFishing = true;   // a press on a button never casts
            else
            {
                startFishing = false;
                mouseDown = vectorMouse;
            }
        }
        if (Input.GetMouseButton(0))
        {
            if (statusClick == EnumController.StatusClick.DragFishingLine) bait?.DragFishingLineOn();
            else StartFishing();
        }
        if (Input.GetMouseButtonUp(0) && statusClick == EnumController.StatusClick.DragFishingLine)
        {
            M.soundFishingLoopController?.DragFishingFalse();
            bait?.DragFishingLineOff();
        }
    }

    /// <summary>The gesture test, run every frame the pointer is held with the line in.</summary>
    public void StartFishing()
    {
        if (startFishing) return;
        mouseUp = vectorMouse;
        if (Vector3.Distance(mouseDown, mouseUp) <= 1f) return;
        var d = new Vector2(mouseUp.x - mouseDown.x, mouseUp.y - mouseDown.y);
        if (d.y > 0f && MathF.Acos(Math.Clamp(FishSteering.Normalise(d).y, -1f, 1f)) * Mathf.Rad2Deg < 60f) d = new Vector2(2f, 1f);
        if (d.x <= 0f) return;
        if (M.baitController != null)
        {
            M.baitController.vecterMove = d;
            M.baitController.StartFishingController();
        }
        M.manFishingAnimationController?.DropFishingLine();
        M.fishingLineController?.ObjFalse();
        startFishing = true;
    }
}
