using System.Collections;
using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Tutorials;

/// <summary>
/// The opening's second step: the seed's shelter is the only building that opens; three animals
/// fed, then three products collected.
/// </summary>
public sealed class TutorialFeedingCow : Behaviour
{
    public const int Feedings = 3, Collections = 3;
    public const string ShelterTag = "Shelter";

    public GameObject? gridCow;
    /// <summary>The grid's motion; its state "skip" shows after the third feeding.</summary>
    public Animator? animator;
    public GameObject? arrow;
    public Shelter? shelter;
    public NPCTutorial? NPCTutorial;
    public List<string> lscontent = new();
    public GameObject? ar;
    public NPCTutorial? npc;
    public int countPet;
    public int countHarvestPet;
    /// <summary>The grid's line: before the feedings, then after them.</summary>
    public Engine.UI.Text? gridText;
    public List<string> gridContents = new();

    static TutorialChain? Chain => TutorialChain.Instance;

    public override void Start()
    {
        shelter = GameObject.FindWithTag(ShelterTag)?.GetComponent<Shelter>();
        if (shelter)
        {
            shelter!.actionClick += Buoc2_1;
            shelter.actionPetEat += Buoc3;
            shelter.actionHarvet += Buoc5;
        }
        if (TutorialManager.Instance is { } m) m.actionCheck = CheckSelect(shelter ? shelter!.gameObject : null);
        if (gridCow) gridCow!.GetComponent<FeedingCowTutorial>()?.SetHungry();
        GridLine(0);
    }

    void GridLine(int i)
    {
        if (gridText && i < gridContents.Count) gridText!.text = gridContents[i];
    }

    public override void OnDestroy()
    {
        if (ar) Destroy(ar);
        if (!shelter) return;
        shelter!.actionClick -= Buoc2_1;
        shelter.actionPetEat -= Buoc3;
        shelter.actionHarvet -= Buoc5;
    }

    /// <summary>The filter approves the shelter alone; it keeps the object, so it outlives the step.</summary>
    public static Action<GameObject> CheckSelect(GameObject? target) => obj =>
    {
        if (target != null && target && obj == target && TutorialManager.Instance is { } m) m.IsCheckSlect = true;
    };

    /// <summary>The grid's button: the approach before the feedings, the reopened shelter after them.</summary>
    public void OnGrid()
    {
        if (countPet >= Feedings) Buoc4();
        else Buoc2();
    }

    public void Buoc2()
    {
        if (gridCow) gridCow!.SetActive(false);
        Chain?.ChangedFade(false);
        if (countPet < Feedings) StartCoroutine(Approach());
    }

    IEnumerator Approach()
    {
        if (NPCTutorial)
        {
            npc = Instantiate(NPCTutorial!, transform);
            npc.gameObject.SetActive(true);
            npc.SetData(Text(0), 0, Buoc2_2);
        }
        if (shelter) TutorialSowingFields.Camera()?.MoveToPosition(TutorialSowingFields.At(shelter!) + new Vector2(0f, 1.5f), 2f, null);
        yield return new WaitForSeconds(2f);
        if (!shelter || !arrow) yield break;
        ar = Instantiate(arrow!);
        ar.SetActive(true);
        ar.transform.position = TutorialSowingFields.Point(shelter!);
    }

    public void Buoc2_2() => TutorialSowingFields.Camera()?.ZoomTo(TutorialChain.ZoomClose, 1.5f, () => { }, () => { });

    /// <summary>The shelter was tapped; its screen opens after this.</summary>
    public void Buoc2_1()
    {
        if (!npc) return;
        npc!.gameObject.SetActive(true);
        npc.SetData(Text(1), 1, null);
    }

    /// <summary>One animal fed.</summary>
    public void Buoc3()
    {
        countPet++;
        if (countPet != Feedings) return;
        if (npc) npc!.gameObject.SetActive(false);
        if (ar) Destroy(ar);
        Invoke(nameof(ShowSkip), 2f);
    }

    public void ShowSkip()
    {
        this.PostEvent(EventID.None);
        if (gridCow)
        {
            gridCow!.SetActive(true);
            var cows = gridCow.GetComponent<FeedingCowTutorial>();
            cows?.SetEat1();
            cows?.SetEat2();
            cows?.SetEat3();
        }
        GridLine(1);
        if (animator) animator!.Play("skip");
    }

    public void Buoc4()
    {
        if (gridCow) gridCow!.SetActive(false);
        if (shelter) shelter!.OnClick();
        if (!npc) return;
        npc!.gameObject.SetActive(true);
        npc.SetData(Text(2), 1, null);
    }

    /// <summary>One product collected.</summary>
    public void Buoc5()
    {
        countHarvestPet++;
        if (npc)
        {
            npc!.gameObject.SetActive(true);
            npc.SetData(Text(5), 1, null);
        }
        if (countHarvestPet != Collections) return;
        TutorialSowingFields.Camera()?.ZoomTo(TutorialSowingFields.Normal(), 1f, () => { }, () => { });
        Invoke(nameof(End), 1f);
    }

    public void End()
    {
        this.PostEvent(EventID.None);
        Chain?.ChangedFade(true);
        if (shelter)
        {
            shelter!.actionClick = null;
            shelter.actionPetEat = null;
            shelter.actionHarvet = null;
        }
        Destroy(gameObject);
        // The feeding is done: on to the harvest (at level 2, which the third collection reaches).
        Chain?.MoveHarvestField();
    }

    string Text(int i) => i < lscontent.Count ? lscontent[i] : "";
}
