using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Pools;
using Mirecove.Game.Foundation.UI.Animation;

namespace Mirecove.Game.Content.Localization;

/// <summary>
/// A word whose letters fly in one after the other along an arc: one letter view per character (pooled from
/// <see cref="_symbolTemplate"/>), laid out in a row, scaled down to <see cref="_widthTrhreshold"/>, then each moved
/// up by the arc curve and turned with its slope. Arabic is shaped and put right to left first.
/// </summary>
internal sealed class LocalizedAnimatedText : Engine.Scenes.Component
{
    public TextBlock? _symbolTemplate;
    public float _appearanceInterval = 0.05f;
    public int _precacheCount = 10;
    public HorizontalLayoutGroup? _textGroup;
    public Curve _arcCurve = Curve.EaseInOut(0, 0, 1, 0);
    public float _arcPosOffsetValue;
    public float _arcRotationFactor;
    public float _widthTrhreshold = -1;
    public float _exclamationMarkFixOffset;
    public string _testText = "";
    public bool _testMode;

    private MonoPool<TextBlock>? _symbolPool;
    private CanvasGroup? _canvasGroup;
    private string _text = "";
    private bool _initialized;
    private Canvas? _canvas;

    /// <summary>The word; setting it rebuilds the letters.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            RefreshText();
        }
    }

    /// <summary>The letter views now shown, in order.</summary>
    public IReadOnlyList<TextBlock> Letters => _symbolPool?.SpawnedObjects ?? [];

    protected override void Awake() => Init();

    protected override void OnEnable()
    {
        if (!_testMode) return;
        Text = _testText;
        Appear();
    }

    /// <summary>Shows the word with the arc animation.</summary>
    public void Appear()
    {
        SceneObject.SetActive(true);
        Init();
        if (_textGroup is not null) _textGroup.Enabled = true;
        if (_canvasGroup is not null) _canvasGroup.Alpha = 1;
        RefreshText();
        var letters = Letters;
        var widths = new float[letters.Count];
        float total = 0;
        for (int i = 0; i < letters.Count; i++)
        {
            letters[i].SceneObject.SiblingIndex = i;
            widths[i] = letters[i].PreferredWidth;
            letters[i].RectTransform.SizeDelta = letters[i].RectTransform.SizeDelta with { X = widths[i] };
            total += widths[i];
        }
        float scale = _widthTrhreshold <= 0 || total <= 0 ? 1 : Math.Min(1, Math.Max(0, _widthTrhreshold / total));
        Transform.LocalScale = new Vector2(scale);
        if (_textGroup is not null) _textGroup.Enabled = false;   // the letters now move freely
        Bend(letters, widths, total);
    }

    /// <summary>Fades the word out over half a second.</summary>
    public void Disappear()
    {
        if (_canvasGroup is not null) _canvasGroup.FadeTo(0, 0.5f);   // owned by the word: it dies with it
    }

    /// <summary>The vertical lift of letter <paramref name="i"/> of <paramref name="n"/> before the late-word rise:
    /// the arc curve at (i + 1) / n, a fifth of it for words of five letters or fewer.</summary>
    public float ArcAt(int i, int n)
    {
        float f = _arcCurve.Evaluate((i + 1) / (float)n);
        return n <= 5 ? f / 5f : f;
    }

    private void Init()
    {
        if (_initialized || _symbolTemplate is null) return;
        _initialized = true;
        _symbolPool = new MonoPool<TextBlock>(_symbolTemplate, _precacheCount);
        _canvasGroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent(new CanvasGroup());
    }

    private void RefreshText()
    {
        Init();
        if (_symbolPool is null) return;
        string shown = _text;
        if (LocalizationUtils.IsCurrentLanguageArabic())
        {
            var chars = LocalizationUtils.FixArabicString(_text).ToCharArray();
            Array.Reverse(chars);
            shown = new string(chars);
        }
        _symbolPool.ReleaseAll();
        foreach (char ch in shown)
        {
            var letter = _symbolPool.Spawn();
            letter.SceneObject.SetParent(SceneObject, worldPositionStays: false);
            letter.Text = ch.ToString();
        }
    }

    // Lays the letters in a row centred on the object, lifts each by the arc and turns it with the arc's slope.
    private void Bend(IReadOnlyList<TextBlock> letters, float[] widths, float total)
    {
        int n = letters.Count;
        float previous = 0, left = 0, first = 0;
        float canvasScale = (_canvas ??= GetComponentInParent<Canvas>(includeInactive: true))?.ScaleFactor ?? 1;
        for (int i = 0; i < n; i++)
        {
            float t = (i + 1) / (float)n;
            float f = ArcAt(i, n);
            var offset = new Vector2(left + widths[i] / 2 - total / 2, _arcPosOffsetValue * f);
            if (i == 0) first = offset.Y;
            if (t > 0.5f) offset.Y += first * (t - 0.5f);
            float turn = (f - previous) * 180 * _arcRotationFactor;
            var letter = letters[i];
            letter.Transform.LocalRotation = turn;
            if (letter.Text == "!")
            {
                float a = turn * MathF.PI / 180;
                offset += new Vector2(-MathF.Sin(a), MathF.Cos(a)) * (_exclamationMarkFixOffset * -(f - previous) * canvasScale);
            }
            letter.RectTransform.AnchoredPosition = offset;
            if (letter.GetComponent<UIAppearingElement>() is { } appearing)
            {
                // Copies of the template share its settings object: each letter takes its own for its delay.
                appearing.TwAppearance = appearing.TwAppearance.Clone();
                appearing.TwAppearance.Delay = i * _appearanceInterval;
                appearing.Appear();
            }
            previous = f;
            left += widths[i];
        }
    }
}

/// <summary>Shows a fresh copy of its animated-text template for each word; the template itself stays hidden.</summary>
internal sealed class LocalizedAnimatedTextShell : Engine.Scenes.Component
{
    public LocalizedAnimatedText? _template;
    private LocalizedAnimatedText? _currentAnimatedText;

    public LocalizedAnimatedText? Current => _currentAnimatedText;

    protected override void Awake() => _template?.SceneObject.SetActive(false);

    public void Appear(string text)
    {
        if (_template is null) return;
        SceneObject.SetActive(true);
        if (_currentAnimatedText is { IsDestroyed: false } shown) shown.SceneObject.Destroy();
        var clone = Engine.Scenes.SceneObject.Instantiate(_template, _template.SceneObject.Parent);
        clone.SceneObject.SetActive(true);
        clone.Text = text;
        clone.Appear();
        _currentAnimatedText = clone;
    }

    public void Disappear() => _currentAnimatedText?.Disappear();
}
