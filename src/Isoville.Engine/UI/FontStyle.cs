/*
 * Selects normal or bold text; Normal is the default value.
 */
namespace Isoville.Engine.UI;

public enum FontStyle { Normal, Bold }
