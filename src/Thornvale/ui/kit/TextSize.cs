using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Puts the stored text size on the running engine, which every label and world text is drawn at.</summary>
public static class TextSize
{
    public static void Apply() => EngineRuntime.Current.TextScale = TextSizeOption.Percent / 100f;
}
