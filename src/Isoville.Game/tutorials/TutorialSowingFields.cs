using System.Collections;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;

namespace Isoville.Game.Tutorials;

/// <summary>
/// The opening's first step: six sowings on the seed's fields; then, after the feeding tutorial and
/// at level 2, six harvests. While it exists a sowing is backdated, so the first crops ripen early.
/// </summary>
public sealed class TutorialSowingFields : Behaviour
{
    public const int Sowings = 6, Harvests = 6;

    static TutorialSowingFields? instance;
    static World? home;

    public List<Field> fields = new();
    public NPCTutorial? NPCTutorial;
    /// <summary>The hand that shows the gesture.</summary>
    public GameObject? animator;
    public GameObject? arrow;
    public List<string> lsContent = new();
    public GameObject? ar;
    public NPCTutorial? npc;
    public int count;
    public int countHavest;
    /// <summary>The step's own cover, put away once the lesson starts.</summary>
    public Image? image;
    /// <summary>How long the hand shows its gesture before the next text.</summary>
    public float handSeconds = 2f;

    /// <summary>The running step of this town; none once it is removed or its town was dropped.</summary>
    public static TutorialSowingFields? Instance => instance && ReferenceEquals(home, World.Current) ? instance : null;

    static TutorialChain? Chain => TutorialChain.Instance;

    public override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        home = World.Current;
        var manager = TutorialManager.Instance;
        if (manager == null) return;
        manager.SowingFields = this;
        manager.actionCheck = CheckField(fields);
    }

    public override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        Unhook();
        if (ar) Destroy(ar);
        if (TutorialManager.Instance is { } m && ReferenceEquals(m.SowingFields, this)) m.SowingFields = null;
    }

    public override void Start() => Buoc1();

    /// <summary>The filter approves a tap on one of the hooked fields; it keeps the list, so it outlives the step.</summary>
    public static Action<GameObject> CheckField(List<Field> hooked) => obj =>
    {
        try
        {
            if (obj && obj.GetComponent<Field>() is { } f && hooked.Contains(f) && TutorialManager.Instance is { } m) m.IsCheckSlect = true;
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException) { }
    };

    public void Buoc1()
    {
        foreach (var f in GameManager.Instance.fieldManager.Fields)
        {
            if (!f) continue;
            f.actionDrop += Buoc4;
            f.actionHarvest += Buoc6;
            fields.Add(f);
        }
        if (animator) animator!.SetActive(false);
        if (!NPCTutorial) return;
        npc = Instantiate(NPCTutorial!, transform);
        npc.gameObject.SetActive(true);
        npc.SetData(Text(0), Buoc2, 0);
    }

    public void Buoc2() => StartCoroutine(Approach());

    IEnumerator Approach()
    {
        if (fields.Count > 0) Camera()?.MoveToPosition(At(fields[0]) + new Vector2(0f, 2f), 2f, null);
        yield return new WaitForSeconds(2f);
        if (animator) animator!.SetActive(true);
        yield return new WaitForSeconds(handSeconds);
        Buoc3();
    }

    public void Buoc3()
    {
        if (animator) animator!.SetActive(false);
        if (image) image!.enabled = false;
        if (!npc) return;
        npc!.gameObject.SetActive(true);
        npc.SetData(Text(1), Buoc3_1, 0);
    }

    public void Buoc3_1() => Camera()?.ZoomTo(TutorialChain.ZoomClose, 1f, () => { }, Buoc4_2);

    public void Buoc4_2()
    {
        if (fields.Count == 0 || !arrow) return;
        if (ar) Destroy(ar);
        ar = Instantiate(arrow!);
        ar.SetActive(true);
        ar.transform.position = Point(fields[0]);
    }

    /// <summary>A sowing of a hooked field.</summary>
    public void Buoc4()
    {
        count++;
        if (count == 1 && ar) ar!.SetActive(false);
        if (count != Sowings || !npc) return;
        if (animator) animator!.SetActive(false);
        npc!.gameObject.SetActive(true);
        npc.SetData(Text(2), Buoc4_1, 3);
    }

    public void Buoc4_1()
    {
        Camera()?.ZoomTo(Normal(), 1f, () => { }, () => { });
        Chain?.ShowFeedingCow();
    }

    /// <summary>The harvest stage, started by the chain at level 2.</summary>
    public void Buoc5()
    {
        if (TutorialManager.Instance is { } m) m.actionCheck = CheckField(fields);
        StartCoroutine(HarvestApproach());
    }

    IEnumerator HarvestApproach()
    {
        if (fields.Count > 0) Camera()?.MoveToPosition(At(fields[0]) + new Vector2(0f, 1.28f), 1f, null);
        if (npc)
        {
            npc!.gameObject.SetActive(true);
            npc.SetData(Text(3), 0, Buoc5_1);
        }
        yield return new WaitForSeconds(1f);
        if (ar && fields.Count > 0)
        {
            ar!.transform.position = Point(fields[0]);
            ar.SetActive(true);
        }
    }

    public void Buoc5_1() => Camera()?.ZoomTo(TutorialChain.ZoomClose, 1f, () => { }, () => { });

    /// <summary>A harvest of a hooked field.</summary>
    public void Buoc6()
    {
        countHavest++;
        if (countHavest == 1 && ar) Destroy(ar);
        if (countHavest != Harvests || !npc) return;
        if (ar) Destroy(ar);
        npc!.gameObject.SetActive(true);
        npc.SetData(Text(4), Buoc6_1, 0);
    }

    public void Buoc6_1()
    {
        if (Chain is { } chain) chain.isShowWorkshop = true;
        Camera()?.ZoomTo(Normal(), 1f, () => { }, () => { });
        Unhook();
        Destroy(gameObject);
    }

    void Unhook()
    {
        foreach (var f in fields)
        {
            if (!f) continue;
            f.actionDrop -= Buoc4;
            f.actionHarvest -= Buoc6;
        }
    }

    string Text(int i) => i < lsContent.Count ? lsContent[i] : "";

    internal static Map.CameraController? Camera() => GameManager.Instance.cameraController is { } c && c ? c : null;

    internal static float Normal() => Camera() is { } c ? c.sizeMin : 11f;

    internal static Vector2 At(Component c) => new(c.transform.position.x, c.transform.position.y);

    /// <summary>Where an arrow over a building points: the middle of its footprint.</summary>
    internal static Vector3 Point(Map.Floor building)
    {
        var (w, h) = Map.MapGrid.Digits(building.BuildSize);
        var p = building.transform.position;
        return p + new Vector3((w - h) * Map.MapGrid.StepX * 0.5f, (w + h) * Map.MapGrid.StepY * 0.5f, 0f);
    }
}
