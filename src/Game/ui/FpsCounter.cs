using System.Globalization;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Shows the measured frame rate in a label, refreshed on a steady beat: the time left over after each
/// refresh carries into the next, so the beat does not drift.
/// </summary>
public sealed class FpsCounter : Behaviour
{
    public const string ValuePlaceholder = "{value}";

    public Text? txtFps;
    public string formatedString = "{value} FPS";

    /// <summary>Refreshes per second: the rate is measured again every 1 / this seconds.</summary>
    public float updateRateSeconds = 4f;

    public int frameCount;
    public float dt;
    public float fps;

    // The label is set every frame; the text is made again only when what it shows changes.
    private string? shownPattern;
    private double shownValue = double.NaN;
    private string shownText = "";

    protected override void Update()
    {
        frameCount++;
        dt += Time.unscaledDeltaTime;
        float interval = 1f / updateRateSeconds;
        if (dt > interval)
        {
            fps = frameCount / dt;
            dt -= interval;
            frameCount = 0;
        }
        if (txtFps != null) txtFps.text = Format();
    }

    /// <summary>The pattern with every "{value}" replaced by the rate rounded to one decimal, halves to even.</summary>
    public string Format()
    {
        double value = Math.Round((double)fps, 1, MidpointRounding.ToEven);
        if (!ReferenceEquals(formatedString, shownPattern) || value != shownValue)
        {
            shownPattern = formatedString;
            shownValue = value;
            shownText = (formatedString ?? "").Replace(ValuePlaceholder, value.ToString("0.0", CultureInfo.CurrentCulture), StringComparison.Ordinal);
        }
        return shownText;
    }
}
