using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>The status icon over a shelter or workshop: the good it makes, and a mark when it is ready or asleep.</summary>
public sealed class EffectUIWordShelter : Behaviour
{
    public GameObject effcomplete;
    public GameObject sleep;
    public SpriteRenderer spriteRenderer;

    public void SetProduct(string idProduct)
    {
        var sprites = GameManager.Instance.spriteManager;
        spriteRenderer.sprite = sprites ? sprites.GetIcon(idProduct) : null;
    }

    public void SetEffect(EffectUIWord state)
    {
        effcomplete.SetActive(state == EffectUIWord.Complete);
        sleep.SetActive(state == EffectUIWord.Sleep);
    }
}
