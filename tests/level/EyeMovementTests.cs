using Salon.Game;

namespace Salon.Tests;

/// <summary>Her pupils follow the finger and come home, whatever happens to her meanwhile.</summary>
public class EyeMovementTests
{
    // The chair's turn squashes the customer to nothing in width and widens her again: a finger
    // held down meanwhile pulled the pupils towards it through a parent of no width, their place
    // became not a number, and she was left without pupils for the rest of the level.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, 0f)]
    public void Pupils_come_back_after_the_finger_pulled_them_while_she_was_squashed(float width, float height)
    {
        var engine = new Engine(new EngineOptions());
        SalonGame.Install(engine);
        engine.LoadNow("level3");
        engine.RunFrame(1 / 60f);
        var girl = engine.Find("girl")!;
        var pupils = girl.FindDeep("pupils")!;
        var rest = pupils.LocalPosition;

        girl.LocalScale = new Vector3(width, height, 1);
        engine.Input.SetPointer(engine.Camera.WorldToScreen(new Vector3(1.5f, 2.5f, 0)), true);
        for (int i = 0; i < 10; i++) engine.RunFrame(1 / 60f);
        girl.LocalScale = Vector3.One;
        engine.Input.SetPointer(engine.Camera.WorldToScreen(new Vector3(1.5f, 2.5f, 0)), false);
        for (int i = 0; i < 60; i++) engine.RunFrame(1 / 60f);

        Assert.True(float.IsFinite(pupils.Position.X) && float.IsFinite(pupils.Position.Y), $"pupils at {pupils.Position}");
        Assert.True(Vector3.Distance(rest, pupils.LocalPosition) < 0.01f, $"pupils rest at {pupils.LocalPosition}, not {rest}");
    }
}
