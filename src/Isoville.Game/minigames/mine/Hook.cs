using Isoville.Engine;

namespace Isoville.Game.Minigames.Mine;

/// <summary>The rope's end: it stands just short of the rope's far end and carries what it caught.</summary>
public sealed class Hook : Behaviour
{
    /// <summary>How far short of the rope's end the hook stands.</summary>
    public const float Offset = 0.05f;

    public GamePlayManager gamePlayManager;
    public TypeHook type;
    public List<GameObject> objectsThunder = new();
    public List<GameObject> objectsBoom = new();
    public GameObject effBoom;
    public GameObject effThunder;
    public ObjectController? currentObject;
    /// <summary>Where a caught object is carried.</summary>
    public Transform trnRoot;
    /// <summary>The claw's picture, turned a little while open.</summary>
    public Transform? claw;

    public override void LateUpdate() => Follow();

    /// <summary>Stands at the rope's far end (the rope grows along its negative x).</summary>
    public void Follow() => transform.localPosition = new Vector3(gamePlayManager.RopeWidth + Offset, 0f, 0f);

    public void SetHook(TypeHook kind)
    {
        type = kind;
        foreach (var o in objectsThunder) o.SetActive(kind == TypeHook.Thunder);
        foreach (var o in objectsBoom) o.SetActive(kind == TypeHook.Boom);
    }

    public void SetObject(ObjectController obj)
    {
        if (obj.coll) obj.coll.enabled = false;
        obj.transform.SetParent(trnRoot, false);
        obj.transform.localPosition = Vector3.zero;
        obj.transform.localRotation = Quaternion.identity;
        currentObject = obj;
    }

    /// <summary>Hides the carried object, if any, and lets it go.</summary>
    public void Clear()
    {
        if (currentObject) currentObject!.gameObject.SetActive(false);
        currentObject = null;
    }

    /// <summary>The claw's "Open" and "Close".</summary>
    public void Claw(bool open)
    {
        if (claw) claw!.localRotation = Quaternion.Euler(0f, 0f, open ? 20f : 0f);
    }
}
