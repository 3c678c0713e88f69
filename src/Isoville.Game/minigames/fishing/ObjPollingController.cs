/*
 * Keeps balloon effects for reuse: Start fills the pool with inactive copies, and getBalloons
 * takes one, moves it to just under the source and switches it on. A copy counts as free while it
 * is inactive, and nothing in this class switches one off again.
 */
using Isoville.Engine;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>The pool of balloon effects shown under the hook when the player presses with the line in water.</summary>
public sealed class ObjPollingController : Behaviour
{
    public GameObject? balloonsObject;
    public List<GameObject?> balloonsObjects = new();
    public int balloonsObjectAmount;
    public bool willGrow = true;

    public override void Awake() => GameFishingManager.Instance.objPollingController = this;

    public override void Start()
    {
        for (int i = 0; i < balloonsObjectAmount; i++) balloonsObjects.Add(Make(false));
    }

    GameObject? Make(bool active)
    {
        if (balloonsObject == null) return null;
        var made = Instantiate(balloonsObject, transform);
        made.SetActive(active);
        return made;
    }

    public GameObject? GetballoonsObject()
    {
        for (int i = 0; i < balloonsObjects.Count; i++)
        {
            var o = balloonsObjects[i];
            // A slot whose balloon was destroyed, or never made, is refilled in place; without a
            // template it stays null and the caller shows nothing.
            if (!o)
            {
                balloonsObjects[i] = Make(false);
                return balloonsObjects[i];
            }
            if (!o!.activeSelf) return o;
        }
        if (!willGrow) return null;
        var grown = Make(true);
        if (grown != null) balloonsObjects.Add(grown);
        return grown;
    }

    public void getBalloons(GameObject source)
    {
        var balloon = GetballoonsObject();
        if (balloon == null) return;
        var p = source.transform.position;
        balloon.transform.position = new Vector3(p.x, p.y - 0.3f, p.z);
        // Switched on after the move, so a reused balloon does not appear at its old place.
        balloon.SetActive(true);
    }
}
