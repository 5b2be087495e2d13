using System.Globalization;
using Wordbound.Engine;

namespace Wordbound.Core;

/// <summary>
/// The bar and counter widget behind the health bars, the XP bar and the hint counters. It sits
/// on an object with a <see cref="FillImage"/>, keeps a current and a maximum value, animates the
/// image's fill toward their ratio, and writes values into its optional labels. The hint count
/// is independent of the bar.
/// </summary>
public sealed class Stat : Behaviour
{
    public const string RestartTag = "restart";

    private List<DisplayObject> res = [];
    private FillImage? content;

    /// <summary>Shows "current/maximum" after every change of the value.</summary>
    public Label? statValue;

    /// <summary>Shows the hint count on <see cref="ShowHint"/>.</summary>
    public Label? statValueHint;

    /// <summary>Shows the current value on <see cref="Show"/>.</summary>
    public Label? statValue2;

    /// <summary>Shows the current value on <see cref="Show3"/>.</summary>
    public Label? statValue4;

    /// <summary>How fast the fill follows the value, per second of game time.</summary>
    public float lerpSpeed = 2f;

    private float overflow;
    private float currentFill;
    private float maxValue;
    private float currentValue;
    private int currentValueh;

    // The try-again screen shows the value every frame; these keep that from formatting anew.
    private float shownValue = float.NaN;
    private string shownText = "";
    private float barValue = float.NaN;
    private float barMax = float.NaN;
    private string barText = "";

    public float MyMaxValue
    {
        get => maxValue;
        set => maxValue = value;
    }

    /// <summary>Clamps to 0 … maximum; a value above the maximum leaves its excess as the overflow.</summary>
    public float MyCurrentValue
    {
        get => currentValue;
        set => SetValue(value);
    }

    public float MyCurrentValueXP
    {
        get => currentValue;
        set => SetValue(value);
    }

    public int MyCurrentValueHint
    {
        get => currentValueh;
        set => currentValueh = value;
    }

    /// <summary>The excess of the last value set above the maximum; reading it clears it.</summary>
    public float MyOverflow
    {
        get
        {
            var o = overflow;
            overflow = 0;
            return o;
        }
    }

    /// <summary>True once the animated fill has reached exactly 1.</summary>
    public bool IsFull => Image.FillAmount == 1f;

    /// <summary>The fill the bar is moving toward: current ÷ maximum.</summary>
    public float CurrentFill => currentFill;

    /// <summary>The objects tagged "restart" that the bar shows while its target is 0 or less.</summary>
    public IReadOnlyList<DisplayObject> RestartObjects => res;

    private FillImage Image => content ??= Owner.Require<FillImage>();

    /// <summary>The XP bar's set-up: the maximum is always 1000, whatever is passed.</summary>
    public void Initialize(float currentValue, float maxValue)
    {
        MyMaxValue = 1000;
        MyCurrentValue = currentValue;
        Image.FillAmount = this.currentValue / this.maxValue;
    }

    /// <summary>The health bars' set-up: always 30 of 30, whatever is passed.</summary>
    public void Initialize2(float currentValue, float maxValue)
    {
        MyMaxValue = 30;
        MyCurrentValue = 30;
        Image.FillAmount = this.currentValue / this.maxValue;
    }

    public void InitializeHint(int currentValueHint) => currentValueh = currentValueHint;

    /// <summary>Empties the bar at once; it grows back toward the unchanged target.</summary>
    public void Reset() => Image.FillAmount = 0;

    public void Show() => Required(statValue2, nameof(statValue2)).Text = ValueText();

    public void Show3() => Required(statValue4, nameof(statValue4)).Text = ValueText();

    public void ShowHint() => Required(statValueHint, nameof(statValueHint)).Text = currentValueh.ToString(CultureInfo.InvariantCulture);

    protected override void OnSceneStart()
    {
        content = Owner.Require<FillImage>();
        res = FindAllWithTag(RestartTag);
    }

    protected override void OnFrame()
    {
        var image = Image;
        var fill = image.FillAmount;
        if (fill != currentFill)
        {
            var t = Time.Delta * lerpSpeed;
            fill = Math.Abs(currentFill - fill) <= t ? currentFill : fill < currentFill ? fill + t : fill - t;
            if (fill != currentFill)
            {
                fill += (currentFill - fill) * Math.Clamp(t, 0f, 1f);
            }

            image.FillAmount = fill;
        }

        if (currentFill <= 0)
        {
            foreach (var o in res)
            {
                o.Show();
            }
        }
    }

    private void SetValue(float v)
    {
        if (v > maxValue)
        {
            overflow = v - maxValue;
            currentValue = maxValue;
        }
        else
        {
            currentValue = Math.Max(v, 0f);
        }

        currentFill = currentValue / maxValue;
        if (statValue is not null)
        {
            statValue.Text = BarText();
        }
    }

    private string ValueText()
    {
        if (currentValue != shownValue)
        {
            shownValue = currentValue;
            shownText = NumberText.Of(currentValue);
        }

        return shownText;
    }

    private string BarText()
    {
        if (currentValue != barValue || maxValue != barMax)
        {
            barValue = currentValue;
            barMax = maxValue;
            barText = NumberText.Of(currentValue) + "/" + NumberText.Of(maxValue);
        }

        return barText;
    }

    private Label Required(Label? label, string field) =>
        label ?? throw new InvalidOperationException($"The Stat on '{Owner.Name}' has no {field} label.");
}
