namespace Salon.Game;

/// <summary>While enabled, a looping turn of the object towards the world Euler angles <see cref="LoopingTweenHelper.FinalScale"/>.</summary>
public class RotateHelper : LoopingTweenHelper
{
    /// <summary>Seconds before the turn begins, after every enable.</summary>
    public float delay = 0f;

    protected override TweenRequest Request() =>
        TweenRequest.RotateTo(FinalScale) with { Time = time, Delay = delay, Ease = easeType, Loop = loopType };
}
