/*
 * Draws one adventurer in a list row that is refilled through Init, possibly with another
 * adventurer each time. Init therefore resets all that the last one left: texts, icons, signs and
 * the running countdown. It also prepares the skill texts by icon index, which OnClickSkill later
 * shows in the detail panel. The idle, Duration and TimeStart values it reads are set by UITarven
 * before the row is filled.
 */
using Isoville.Engine;
using Isoville.Engine.Tweening;
using Isoville.Engine.UI;

namespace Isoville.Game.Adventure;

/// <summary>A roster row of the tavern: rank, class, portrait, name, power, skills, and idle or busy on a mission.</summary>
public sealed class UITarvenInfo : LoopListViewItem
{
    public Image bgAdv, avatarAdv, classAdv, farmeAdv;
    public Text txtNameAdv, txtPower;
    public GameObject txtIdle;
    public Text txtBusy;
    public GameObject waiting;
    public Image[] icons = Array.Empty<Image>();
    public string[] detailAdvs = new string[3];
    public string[] nameSkillAdvs = new string[3];
    public RectTransform[] posInfos = Array.Empty<RectTransform>();
    public Text txtDetail, txtNameSkill;
    public Text? detailAdv;
    public Tweener? tweenerCountTime;

    // Each copy of the row hooks its own icons.
    public override void Awake()
    {
        for (int i = 0; i < icons.Length; i++)
        {
            // The lambda captures the variable, not its value; without this copy every icon would
            // report icons.Length.
            int k = i;
            icons[i].GetComponent<Button>()?.onClick.AddListener(() => OnClickSkill(k));
        }
    }

    public void Init(Advanturer data)
    {
        // Fresh arrays, so a click cannot show skill texts of the adventurer shown before.
        detailAdvs = new string[3];
        nameSkillAdvs = new string[3];
        waiting.SetActive(data.isWating);
        var table = DataTavernControl.Ins.dataAdv;
        AdventureArt.Show(bgAdv, table.FindBgAdv(data.rank));
        AdventureArt.Show(farmeAdv, table.FindFrameAdv(data.rank));
        AdventureArt.Show(classAdv, data.isWating ? "" : table.FindClassAdv(data.info.mClass));
        AdventureArt.Show(avatarAdv, data.info.avatar);
        txtNameAdv.text = data.info.nameAdv;
        txtPower.text = data.isWating ? "" : data.power.ToString();

        // The old tween would go on writing the former adventurer's time into txtBusy.
        tweenerCountTime?.Kill();
        tweenerCountTime = null;
        if (data.isIdle || data.Duration <= 0 || string.IsNullOrEmpty(data.TimeStart))
        {
            // UITarven marks waiting entries idle, so they come here and show neither sign.
            txtIdle.SetActive(!data.isWating);
            txtBusy.gameObject.SetActive(false);
        }
        else
        {
            txtIdle.SetActive(false);
            txtBusy.gameObject.SetActive(true);
            float left = DungeonManager.DurationLeft(data.Duration, data.TimeStart);
            txtBusy.text = "Busy " + DungeonManager.TimeToString(left);
            // With no time left the text is written once, above, and no tween is needed.
            if (left > 0)
                tweenerCountTime = DOVirtual.Float(left, 0f, left, t => txtBusy.text = "Busy " + DungeonManager.TimeToString(t))
                    .SetEase(Ease.Linear).SetUpdate(true);
        }

        var skills = DataTavernControl.Ins.dataAdvSkill;
        for (int i = 0; i < icons.Length; i++)
        {
            // Icons beyond the adventurer's skills get null too and are hidden with their parent.
            var entry = i < data.advSkills.Count ? skills.FindIconSkill(data.advSkills[i].id) : null;
            // A skill the table no longer knows is not shown.
            icons[i].transform.parent!.gameObject.SetActive(entry != null);
            if (entry == null) continue;
            AdventureArt.Show(icons[i], entry.icon);
            // The text arrays hold three slots, so a fourth icon would be drawn but have no text.
            if (i < 3)
            {
                // Built once per Init with the shared Random and kept, so repeated clicks show the
                // same text.
                detailAdvs[i] = entry.GetDetail(data.advSkills[i].rank, DataTavernControl.Random);
                nameSkillAdvs[i] = entry.skillName;
            }
        }
    }

    public void OnClickSkill(int i)
    {
        if (i < 0 || i >= 3 || i >= posInfos.Length) return;
        // Slots without a known skill are still null.
        txtNameSkill.text = nameSkillAdvs[i] ?? "";
        txtDetail.text = detailAdvs[i] ?? "";
        var panel = txtDetail.transform.parent!;
        // The panel stays on the window, so the list's edge cannot cut it.
        panel.position = posInfos[i].position;
        panel.gameObject.SetActive(true);
    }

    public override void OnDisable()
    {
        // A hidden row needs no ticking; the next Init works out the time left from TimeStart
        // again.
        tweenerCountTime?.Kill();
        tweenerCountTime = null;
    }
}
