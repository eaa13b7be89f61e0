namespace Tornvale.Engine.UI;

/// <summary>How wide a run of text is at a size; the desktop answers from its real font, headless runs estimate.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style);

    /// <summary>Distance between baselines at a size.</summary>
    float LineHeight(float fontSize);
}

/// <summary>An estimate from typical sans-serif advances, close enough for headless layout and tests.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        float em = 0f;
        foreach (char ch in text) em += Advance(ch);
        return em * fontSize * (style == FontStyle.Bold ? 1.08f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.17f;

    private static float Advance(char ch) => ch switch
    {
        ' ' => 0.32f,
        'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or ':' or ';' or '|' => 0.28f,
        >= '0' and <= '9' => 0.64f,
        'm' or 'w' or 'M' or 'W' => 0.9f,
        >= 'A' and <= 'Z' => 0.7f,
        _ => 0.6f,
    };
}
