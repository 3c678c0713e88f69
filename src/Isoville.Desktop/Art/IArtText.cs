namespace Isoville.Desktop.Art;

/// <summary>Renders a line of text as a picture, for names and glyphs baked into sprites.</summary>
internal interface IArtText
{
    /// <summary>The text in one colour on a transparent canvas just big enough for it; null when nothing shows.</summary>
    Canvas? Render(string text, float size, Rgba color);
}
