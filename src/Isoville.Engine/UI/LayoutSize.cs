namespace Isoville.Engine.UI;

/// <summary>Which of an element's three layout sizes is meant.</summary>
internal enum LayoutSize { Min, Preferred, Flexible }
