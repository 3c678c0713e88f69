namespace Isoville.Engine.UI.Events;

/// <summary>Marks a component that takes pointer events.</summary>
public interface IEventSystemHandler { }
