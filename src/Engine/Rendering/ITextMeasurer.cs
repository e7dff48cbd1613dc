namespace CanvasCoin.Engine;

/// <summary>Text metrics of the backend's font, so layout matches what is drawn.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in virtual pixels of one line of text at a font size.</summary>
    float Measure(ReadOnlySpan<char> text, float size);

    /// <summary>Distance between two lines at a font size.</summary>
    float LineHeight(float size);
}
