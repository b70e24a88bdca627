namespace Salon.Platform;

/// <summary>A UI picture: a sprite tinted by a colour, stretched over the element's rectangle.</summary>
public sealed class UiImage : Component
{
    public Sprite? Sprite { get; set; }
    public Colour Colour { get; set; } = Colour.White;
    /// <summary>Keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; } = true;
    /// <summary>Swallows presses so that nothing beneath it is touched (panels, backdrops).</summary>
    public bool BlocksPointer { get; set; }
}

/// <summary>A text label with the game's font, centred in the element's rectangle.</summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = "";
    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 64;
    public Colour Colour { get; set; } = Colour.White;
    public Colour? Outline { get; set; } = new Colour(0.35f, 0.15f, 0.4f, 1);
}

/// <summary>A meter from 0 to 1.</summary>
public sealed class Slider : Component
{
    private float _value;
    public float Value { get => _value; set => _value = MathUtil.Clamp01(value); }
    public Colour Background { get; set; } = new(1, 1, 1, 0.85f);
    public Colour Fill { get; set; } = Colour.Hex("#ff7ac0");
}

/// <summary>A scroll position from 0 to 1 over content; <see cref="HandleSize"/> is the visible share.</summary>
public sealed class Scrollbar : Component
{
    private float _value;
    public float Value { get => _value; set => _value = MathUtil.Clamp01(value); }
    public float HandleSize { get; set; } = 0.3f;
    public bool Vertical { get; set; }
}

/// <summary>A button: a click is a release over the same button it was pressed on. Handlers are bound by the scene.</summary>
public sealed class Button : Component
{
    public List<Action> OnClick { get; } = new();
    public bool Interactable { get; set; } = true;

    public Button Bind(Action handler)
    {
        OnClick.Add(handler);
        return this;
    }
}
