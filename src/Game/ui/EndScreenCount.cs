using System.Globalization;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Counts the end screen's rows up (the score, the coins from the score, the coins picked up), one
/// after the other, each ending on exactly the text the end screen wrote. The labels hold their final
/// text as soon as the screen is set up; the count starts on the next frame. A second set-up while the
/// screen shows (the extra reward) counts each changed row on from what it showed before.
/// </summary>
public sealed class EndScreenCount : Behaviour
{
    private const int Rows = 3;

    public Text? score, scoreCoins, bundleCoins;
    public EndScreenCountTiming? timing;

    private readonly Row[] rows = new Row[Rows];
    private readonly char[] characters = new char[32];
    private float elapsed = float.PositiveInfinity;

    private struct Row
    {
        public Text? label;
        public float from, to;
        public string final;
        public bool isScore, counting;
    }

    private EndScreenCountTiming Timing => timing ?? throw new InvalidOperationException("the scene hands the end screen's count its timing");

    /// <summary>True while a row is still on its way to its value.</summary>
    public bool IsCounting => elapsed < Timing.Total(Rows);

    /// <summary>Counts the rows up to what the end screen just wrote; from zero unless <paramref name="onFromShown"/>.</summary>
    public void Count(float runScore, int scoreCurrency, int bundleCurrency, bool onFromShown)
    {
        Set(0, score, runScore, isScore: true, onFromShown);
        Set(1, scoreCoins, scoreCurrency, isScore: false, onFromShown);
        Set(2, bundleCoins, bundleCurrency, isScore: false, onFromShown);
        elapsed = 0f;
    }

    private void Set(int index, Text? label, float value, bool isScore, bool onFromShown)
    {
        ref var row = ref rows[index];
        row.from = onFromShown && row.final != null ? row.to : 0f;
        row.to = value;
        row.label = label;
        row.isScore = isScore;
        row.final = label?.text ?? "";
        row.counting = label != null && row.from != row.to;
    }

    protected override void Update()
    {
        if (!IsCounting) return;
        elapsed += Time.deltaTime;
        for (int i = 0; i < Rows; i++)
        {
            ref var row = ref rows[i];
            if (!row.counting || row.label == null) continue;
            float t = (elapsed - i * Timing.RowStagger) / Timing.RowSeconds;
            if (t >= 1f)
            {
                row.label.text = row.final;
                row.counting = false;
                continue;
            }
            float value = row.from + (row.to - row.from) * Easing.Evaluate(Ease.OutCubic, t);
            Show(row.label, value, row.isScore);
        }
    }

    private void Show(Text label, float value, bool isScore)
    {
        if (isScore)
        {
            if (value.TryFormat(characters, out int length, "0.0", CultureInfo.CurrentCulture)) label.SetText(characters.AsSpan(0, length));
            return;
        }
        characters[0] = '+';
        if (((int)value).TryFormat(characters.AsSpan(1), out int digits, default, CultureInfo.CurrentCulture))
            label.SetText(characters.AsSpan(0, digits + 1));
    }

    /// <summary>Leaving the screen mid-count leaves every row on its final text.</summary>
    protected override void OnDisable()
    {
        for (int i = 0; i < Rows; i++)
        {
            ref var row = ref rows[i];
            if (row.counting && row.label != null) row.label.text = row.final;
            row.counting = false;
        }
        elapsed = float.PositiveInfinity;
    }
}
