using Isoville.Engine;
using Isoville.Engine.Physics;
using Isoville.Engine.Tweening;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>
/// Selection: a short tap (a release with no pan, pinch or lifted building) goes to the land first,
/// then to the building under it, whose <see cref="IClick"/> opens what it opens.
/// </summary>
public sealed class SelectControl : Behaviour
{
    /// <summary>The layers that the tap's cast hits.</summary>
    public int EnemyLayer = Physics2D.AllLayers;
    /// <summary>Shows the name of the last tapped building.</summary>
    public Text? txDisplay;

    // Where other parts plug in.
    public ILandTap? land;
    public ITapFilter? tutorial;
    public CameraController? cameraController;

    public override void Update()
    {
        var flags = TouchManager.instance;
        flags.Refresh();
        if (MoveControl.Visiting || flags.ReadyRoad) return;
        if (cameraController && !cameraController.IsHandle) return;
        if (Input.touchCount > 1 || !Input.GetMouseButtonUp(0)) return;
        if (flags.Moved || flags.CameraMoving || flags.CameraZooning || flags.OverPointGameObject) return;
        if (tutorial is { Filtering: true }) TutorialSelect();
        else Select(Input.mousePosition);
    }

    /// <summary>A tap at a screen point: the land screen, or the building's own action.</summary>
    public void Select(Vector2 screen)
    {
        if (land != null && land.Hastitle())
        {
            OpenLand();
            return;
        }
        var hit = Cast(screen);
        if (!hit)
        {
            this.PostEvent(EventID.None);
            return;
        }
        var parent = hit.transform.parent;
        Show(parent);
        if (hit.GetComponent<IClick>() is { } own)
        {
            own.OnClick();
            Shrug(hit.transform);
        }
        else if (parent != null && parent.GetComponent<IClick>() is { } click)
        {
            click.OnClick();
            Shrug(parent);
        }
    }

    void TutorialSelect()
    {
        if (land != null && land.Hastitle())
        {
            if (GameManager.Instance.DResourceInGame.Level > 2) OpenLand();
            return;
        }
        var hit = Cast(Input.mousePosition);
        if (!hit)
        {
            this.PostEvent(EventID.None);
            return;
        }
        var parent = hit.transform.parent;
        Show(parent);
        if (hit.GetComponent<IClick>() != null)
        {
            Shrug(hit.transform);
            return;
        }
        if (parent == null || parent.GetComponent<IClick>() is not { } click) return;
        if (tutorial!.CheckSelectTutorial(parent.gameObject)) click.OnClick();
        Shrug(parent);
    }

    static void OpenLand()
    {
        var popups = GameManager.Instance.popupManager;
        if (popups && popups.mh_block) popups.ConfirmMH(popups.mh_block, true);
    }

    PolygonCollider2D? Cast(Vector2 screen)
    {
        var camera = Camera2D.main;
        if (!camera) return null;
        var world = camera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        return Physics2D.OverlapPoint(new Vector2(world.x, world.y), EnemyLayer);
    }

    void Show(Transform? parent)
    {
        if (txDisplay && parent != null) txDisplay.text = parent.name;
    }

    /// <summary>The little squash of a tapped building.</summary>
    static void Shrug(Transform t)
    {
        float x = t.localScale.x;
        DOTween.Sequence()
            .Append(t.DOScale(new Vector3(x + 0.05f, 0.8f, 1f), 0.1f).SetEase(Ease.InCubic))
            .Append(t.DOScale(new Vector3(x, 1f, 1f), 0.25f).SetEase(Ease.OutBack));
    }
}
