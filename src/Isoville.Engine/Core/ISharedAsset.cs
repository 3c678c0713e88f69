namespace Isoville.Engine;

/// <summary>Marks assets (sprites, tiles) that copies of an object share rather than duplicate.</summary>
internal interface ISharedAsset { }
