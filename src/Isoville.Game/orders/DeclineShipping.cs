using Isoville.Engine;

namespace Isoville.Game.Orders;

/// <summary>The panel that asks before a request is declined.</summary>
public sealed class DeclineShipping : Behaviour
{
    public Action? action;

    public void SetDecline(Action action) => this.action = action;

    public void ConfirmDecline() => action?.Invoke();

    public void Cancel() => gameObject.SetActive(false);
}
