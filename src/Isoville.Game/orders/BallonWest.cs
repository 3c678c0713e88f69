/*
 * Opens the request board on a tap and flies the balloon out and back when questManager reports a
 * shipment. OnShip starts the outbound leg, whose end calls MoveStart for the return leg, whose
 * end calls EndShip. questManager.Shipping is true from the start of the first leg to the end of
 * the second, 20 seconds when both paths have points.
 */
using Isoville.Engine;
using Isoville.Engine.Tweening;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>The request balloon over its house: opens the board, and flies out and back when a request ships.</summary>
public sealed class BallonWest : Behaviour, IClick
{
    public const float LegSeconds = 10f;

    public QuestManager? questManager;
    /// <summary>0 the resting place, 1 the outbound leg, 2 the return leg.</summary>
    public List<Vector3>[] tweenPaths = { new(), new(), new() };
    public Button? btRequest;
    public GameObject? cicle;

    public override void Awake()
    {
        if (questManager != null) questManager.pressOnShip += OnShip;
        btRequest?.onClick.AddListener(OnClick);
    }

    public override void Start()
    {
        if (tweenPaths[0].Count > 0) transform.position = tweenPaths[0][0];
    }

    public override void OnDestroy()
    {
        // Pairs with the subscription in Awake, so the quest manager does not keep calling a
        // destroyed balloon.
        if (questManager != null) questManager.pressOnShip -= OnShip;
    }

    public void OnClick()
    {
        if (GameManager.Instance.DResourceInGame.Level <= 1 || questManager == null) return;
        GameManager.Instance.popupManager.Request();
        questManager.ShowQuest();
    }

    public void OnShip(int gold, int exp) => StartShip();

    /// <summary>
    /// The daily requests task is counted at departure, not on return; without a quest manager the
    /// balloon still flies but nothing is counted.
    /// </summary>
    public void StartShip() => Leg(1, () =>
    {
        if (questManager == null) return;
        questManager.Shipping = true;
        questManager.UpdateRequestNotification();
        GameManager.Instance.dailyManager?.UpdateRequest(Constant.COMPLETEQUEST);
    }, MoveStart);

    /// <summary>The return leg, from the first point of the return path.</summary>
    public void MoveStart()
    {
        if (tweenPaths[2].Count > 0) transform.position = tweenPaths[2][0];
        Leg(2, null, EndShip);
    }

    public void EndShip()
    {
        if (questManager == null) return;
        questManager.Shipping = false;
        questManager.ShowQuest();
    }

    /// <summary>
    /// A path without points runs start and then end at once, in the same order as a flight, so
    /// Shipping is still set and cleared.
    /// </summary>
    void Leg(int path, Action? start, Action end)
    {
        var points = tweenPaths[path].ToArray();
        if (points.Length == 0)
        {
            start?.Invoke();
            end();
            return;
        }
        transform.DOPath(points, LegSeconds).SetEase(Ease.Linear).OnStart(() => start?.Invoke()).OnComplete(end);
    }
}
