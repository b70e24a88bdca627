/*
 * Prints values for messages, reads literals from scenario text and judges one value against
 * another. TryLiteral returns false for text that is no literal, leaving the caller to treat it as
 * a query, but malformed text in parentheses throws ScenarioError. Compare sends equality
 * operators through AreEqual and ordering ones through TryNumber, and words its errors with
 * Format. Nothing is remembered between calls.
 */
using System.Globalization;

namespace Salon.Platform.Scenario;

/// <summary>How scenario values print, parse and compare.</summary>
internal static class ScenarioValues
{
    /// <summary>
    /// Keeps the decimal point whatever the machine's locale; a decimal comma would clash with the
    /// commas between vector parts.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Vectors and colours recurse for each part, so their numbers print like single ones; "R"
    /// gives digits that parse back to the same value.
    /// </summary>
    public static string Format(object? v) => v switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        int or long or short or byte => Convert.ToString(v, Inv)!,
        float f => f.ToString("R", Inv),
        double d => d.ToString("R", Inv),
        Vector3 p => $"({Format(p.X)}, {Format(p.Y)}, {Format(p.Z)})",
        Vector2 p => $"({Format(p.X)}, {Format(p.Y)})",
        Colour c => $"({Format(c.r)}, {Format(c.g)}, {Format(c.b)}, {Format(c.a)})",
        string s => $"\"{s}\"",
        SceneObject o => o.Name,
        Component c => $"{c.SceneObject.Name}:{c.GetType().Name}",
        Sprite s => $"\"{s.Name}\"",
        Enum e => e.ToString(),
        _ => v.ToString() ?? "null",
    };

    /// <summary>Parses a literal, or returns false when the text is not one (then it is a query).</summary>
    public static bool TryLiteral(string text, out object? value)
    {
        value = null;
        switch (text)
        {
            case "true": value = true; return true;
            case "false": value = false; return true;
            // The value stays null here, so only the return value tells this literal from text
            // that is not one.
            case "null": return true;
        }
        if (text.Length >= 2 && text[0] == '"' && text[^1] == '"') { value = text[1..^1]; return true; }
        // Tried before float, so 5 becomes an int and 5.0 a float; 3000000000 overflows int and
        // falls through to float.
        if (int.TryParse(text, NumberStyles.Integer, Inv, out var i)) { value = i; return true; }
        if (LooksNumeric(text) && float.TryParse(text, NumberStyles.Float, Inv, out var f)) { value = f; return true; }
        if (text.StartsWith('(') && text.EndsWith(')'))
        {
            // Text in parentheses never falls back to a query: "()" splits into one empty part,
            // which fails to parse and throws.
            var parts = text[1..^1].Split(',', StringSplitOptions.TrimEntries);
            var nums = new float[parts.Length];
            for (int k = 0; k < parts.Length; k++)
                if (!float.TryParse(parts[k], NumberStyles.Float, Inv, out nums[k])) throw new ScenarioError($"bad number in {text}");
            value = nums.Length switch
            {
                2 => new Vector3(nums[0], nums[1], 0),
                3 => new Vector3(nums[0], nums[1], nums[2]),
                4 => new Colour(nums[0], nums[1], nums[2], nums[3]),
                _ => throw new ScenarioError($"a vector has 2 or 3 numbers, a colour 4: {text}"),
            };
            return true;
        }
        return false;
    }

    /// <summary>
    /// Keeps the bare words NaN and Infinity as queries, since float.TryParse would accept them.
    /// </summary>
    private static bool LooksNumeric(string t) => t.Length > 0 && (char.IsDigit(t[0]) || ((t[0] == '-' || t[0] == '+' || t[0] == '.') && t.Length > 1));

    public static bool Compare(object? actual, string op, object? expected)
    {
        if (op is "==" or "!=" or "~=")
        {
            // Zero tolerance means exact equality after widening to double: a float 0.1 differs
            // from a double 0.1 by about 1.5e-9, so == fails while ~= holds.
            bool eq = AreEqual(actual, expected, op == "~=" ? 0.001 : 0);
            return op == "!=" ? !eq : eq;
        }
        if (!TryNumber(actual, out var a) || !TryNumber(expected, out var b))
            throw new ScenarioError($"{op} compares numbers, not {Format(actual)} and {Format(expected)}");
        return op switch
        {
            "<" => a < b,
            "<=" => a <= b,
            ">" => a > b,
            ">=" => a >= b,
            _ => throw new ScenarioError($"unknown comparison {op}"),
        };
    }

    private static bool AreEqual(object? x, object? y, double tolerance)
    {
        // A component stands for its object only when the other side is an object; two components
        // still match by identity.
        if (x is Component cx && y is SceneObject) x = cx.SceneObject;
        if (y is Component cy && x is SceneObject) y = cy.SceneObject;
        // Sprites are reduced to names, so one can equal a quoted string, and two sprites sharing
        // a name are equal.
        if (x is Sprite sx) x = sx.Name;
        if (y is Sprite sy) y = sy.Name;
        if (x is Enum ex && y is string) x = ex.ToString();
        // Mixed numeric types meet here as doubles, so int 1 equals float 1; NaN equals nothing,
        // itself included.
        if (TryNumber(x, out var a) && TryNumber(y, out var b)) return Math.Abs(a - b) <= tolerance;
        return (x, y) switch
        {
            (null, null) => true,
            (null, _) or (_, null) => false,
            (Vector3 p, Vector3 q) => Near(p.X, q.X, tolerance) && Near(p.Y, q.Y, tolerance) && Near(p.Z, q.Z, tolerance),
            (Colour p, Colour q) => Near(p.r, q.r, tolerance) && Near(p.g, q.g, tolerance) && Near(p.b, q.b, tolerance) && Near(p.a, q.a, tolerance),
            (string p, string q) => p == q,
            (bool p, bool q) => p == q,
            _ => ReferenceEquals(x, y),
        };
    }

    private static bool Near(float a, float b, double tolerance) => Math.Abs(a - b) <= tolerance;

    /// <summary>
    /// Widening is exact for int and float, but a long beyond 2^53 may be rounded.
    /// </summary>
    private static bool TryNumber(object? v, out double d)
    {
        switch (v)
        {
            case int i: d = i; return true;
            case long l: d = l; return true;
            case float f: d = f; return true;
            case double x: d = x; return true;
            default: d = 0; return false;
        }
    }
}
