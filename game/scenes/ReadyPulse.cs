namespace Salon.Game;

/// <summary>The highlight pulse of tools and Next buttons: set up switched off, swinging gently once the game turns it on.</summary>
internal static class ReadyPulse
{
    public static ObjectBuilder WithReadyPulse(this ObjectBuilder o, float grow, float seconds) =>
        o.With<ScaleHelper2>(p =>
        {
            p.FinalScale = new Vector3(grow, grow, 1f);
            p.time = seconds;
            p.easeType = Ease.easeInOutSine;
            p.loopType = TweenLoop.pingPong;
            p.Enabled = false;
        });
}
