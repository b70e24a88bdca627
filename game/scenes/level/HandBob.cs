namespace Salon.Game;

/// <summary>
/// Starts the pointing hand's idle tap each time the hand is shown, so a clip that one tool asked for
/// (the tweezers' run along the brows) does not carry over to the next tool. A tool that wants its own
/// clip plays it after showing the hand.
/// </summary>
public class HandBob : Behaviour
{
    public string idleClip = "handIndiTap";

    public override void WhenEnabled() => SceneObject.Get<Animation>()?.Play(idleClip);
}
