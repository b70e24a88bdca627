namespace Salon.Game;

/// <summary>While enabled, a looping move of the object's local position towards <see cref="LoopingTweenHelper.FinalScale"/>.</summary>
public class MoveHelperGen : LoopingTweenHelper
{
    // The ease setting is honoured, so bobbing buttons can ease in and out.
    protected override TweenRequest Request() =>
        TweenRequest.MoveTo(FinalScale) with { Time = time, Ease = easeType, Loop = loopType, IsLocal = true };
}
