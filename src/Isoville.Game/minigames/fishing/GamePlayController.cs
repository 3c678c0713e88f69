using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>
/// The fish in the lake, spawned in waves from two points: each wave draws kinds from the wave's
/// weights, keeps the draws of kinds that are short in the lake, and spawns the batch two at a
/// time (right, then left) every 2 s. A wave starts when the fourth fish of a full lake is landed.
/// </summary>
public sealed class GamePlayController : Behaviour
{
    public const int KindCount = 8;
    /// <summary>The lake is laid out for a 16:9 view.</summary>
    public const float ViewAspect = 1.7777778f;

    public Vector3 posLeft;
    public Vector3 posRight;
    public int _countBornFishLeft;
    public int _countBornFishRight;
    public int a;
    public int b;
    public int countFishMax;
    public int sumFish;
    public GameObject? fish;
    public List<GameObject> fishFather = new();
    /// <summary>The weights of kinds 1 to 8 in the current wave.</summary>
    public int[] percentFish = new int[KindCount];
    /// <summary>Live fish per kind (index 0 is kind 1).</summary>
    public int[] countFishLive = new int[KindCount];
    /// <summary>Draws per kind since the view was made; nothing resets them.</summary>
    public int[] countFishExpected = new int[KindCount];
    public List<GameObject> listObjFishCommon = new();
    public List<GameObject> listObjFishSpecial = new();
    public List<int> listFish = new();
    public List<int> listFishPick = new();
    public int countFish;
    public int TurnInstInstantiateFish;
    /// <summary>Where spawned fish are kept, so they hide with the view.</summary>
    public Transform? lake;
    public IRandom random = SystemRandom.Shared;

    // The lake is laid out for 16:9; the view's camera frames it so (the engine's cameras take the window's shape).
    public override void Awake() => GameFishingManager.Instance.gamePlayController = this;

    public override void Start()
    {
        TurnInstInstantiateFish = 0;
        InstantiateFish();
    }

    public void InstantiateFish()
    {
        percentController(FishWaves.Weights(TurnInstInstantiateFish));
        listFish.Clear();
        listFishPick.Clear();
        for (int k = 0; k < KindCount; k++)
            for (int i = 0; i < percentFish[k]; i++) listFish.Add(k);
        int n = countFishMax - sumFish;
        countFish = n;
        _countBornFishLeft = n - n / 2;
        _countBornFishRight = n / 2;
        a = n;
        b = n / 2;
        InvokeRepeating(nameof(PickPish), 0.001f, 0.001f);
        InvokeRepeating(nameof(InvokeFishing), 1f, 2f);
    }

    void PickPish()
    {
        if (a <= 0)
        {
            CancelInvoke(nameof(PickPish));
            return;
        }
        // The bag's last entry is never drawn.
        int i = random.Range(0, listFish.Count - 1);
        checkPickFish(listFish[i]);
        a--;
    }

    void checkPickFish(int k)
    {
        countFishExpected[k]++;
        if (countFishExpected[k] > countFishLive[k]) listFishPick.Add(k);
    }

    void InvokeFishing()
    {
        if (b >= countFish)
        {
            CancelInvoke(nameof(InvokeFishing));
            return;
        }
        if (_countBornFishRight >= 1)
        {
            CountFishPlus(AreaController(posRight));
            _countBornFishRight--;
            a++;
        }
        if (_countBornFishLeft > _countBornFishRight - 1)
        {
            CountFishPlus(AreaController(posLeft));
            b++;
            _countBornFishLeft--;
        }
    }

    /// <summary>Spawns the fish of the next pick-list entry at the point; none when the list has no such entry.</summary>
    GameObject? AreaController(Vector3 at)
    {
        var templates = GameFishingManager.Instance.parameterPassedController?.areaType switch
        {
            EnumController.AreaType.SpecialArea => listObjFishSpecial,
            EnumController.AreaType.CommonArea => listObjFishCommon,
            _ => null,
        };
        if (templates == null || a < 0 || a >= listFishPick.Count) return null;
        int k = listFishPick[a];
        if (k < 0 || k >= templates.Count) return null;
        var made = Instantiate(templates[k], at, Quaternion.identity, lake);
        made.SetActive(true);
        fish = made;
        fishFather.Add(made);
        var entity = made.GetComponent<FishEntity>();
        if (entity != null) entity.maxSpeed = random.Range(5, 9);
        return made;
    }

    public void CountFishPlus(GameObject? spawned)
    {
        var entity = spawned != null ? spawned.GetComponent<FishEntity>() : null;
        if (entity == null) return;
        int k = entity.idFish;
        if (k >= 1 && k <= KindCount) countFishLive[k - 1]++;
        sumFish = countFishLive.Sum();
    }

    public void CountFishMinus(GameObject? leaving, int kind)
    {
        if (kind >= 1 && kind <= KindCount) countFishLive[kind - 1]--;
        sumFish = countFishLive.Sum();
        if (countFishMax == sumFish + 4)
        {
            TurnInstInstantiateFish++;
            InstantiateFish();
        }
    }

    public void ResetGamePlay()
    {
        a = 0;
        b = 0;
        sumFish = 0;
        TurnInstInstantiateFish = 0;
        Array.Clear(countFishLive);
        foreach (var f in fishFather)
            if (f) Destroy(f);
        fishFather.Clear();
        InstantiateFish();
    }

    public void percentController(IReadOnlyList<int> weights)
    {
        for (int k = 0; k < KindCount; k++) percentFish[k] = weights[k];
    }

    public void ResetCountFish() => Array.Clear(countFishLive);
}
