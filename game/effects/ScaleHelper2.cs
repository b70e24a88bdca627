namespace Salon.Game;

/// <summary>Makes its object pulse: while enabled, a looping scale tween runs towards <see cref="LoopingTweenHelper.FinalScale"/>.</summary>
public class ScaleHelper2 : LoopingTweenHelper
{
    protected override TweenRequest Request() =>
        TweenRequest.ScaleTo(FinalScale) with { Time = time, Ease = easeType, Loop = loopType };
}
