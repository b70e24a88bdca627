namespace Salon.Game;

/// <summary>A multiplication of two numbers from 3 to 9, written in digits: easy for a grown-up, out of reach for a small child.</summary>
public readonly record struct GateQuestion(int Left, int Right)
{
    public const int Smallest = 3;
    public const int Largest = 9;
    private const int Choices = Largest - Smallest + 1;

    /// <summary>Digits in the longest answer (9 x 9).</summary>
    public const int MaxAnswerDigits = 2;

    public int Answer => Left * Right;

    public override string ToString() => $"{Left} \u00d7 {Right}";

    /// <summary>A question drawn from <paramref name="random"/> that is never <paramref name="previous"/>.</summary>
    public static GateQuestion Draw(GameRandom random, GateQuestion previous)
    {
        int last = IndexOf(previous);
        int pairs = Choices * Choices;
        // Draw among the other pairs, so no retry loop is needed to avoid the last one.
        int i = last < 0 ? random.Range(0, pairs) : random.Range(0, pairs - 1);
        if (last >= 0 && i >= last) i++;
        return new GateQuestion(Smallest + i / Choices, Smallest + i % Choices);
    }

    private static int IndexOf(GateQuestion q) =>
        q.Left is >= Smallest and <= Largest && q.Right is >= Smallest and <= Largest
            ? (q.Left - Smallest) * Choices + (q.Right - Smallest)
            : -1;
}
