namespace Salon.Game;

// What a press does, by the pressed object's name: the hand points at the tool's target and the
// collider the step needs is switched on.
public partial class level3DragTool
{
    private static readonly Vector3 AboveHead = new(0, 0.6f, 0);
    private static readonly Vector3 AboveStyle = new(0, 3.5f, 0);
    private const float HandTilt = -16f;

    /// <summary>How far above the face-brush pass the hand points.</summary>
    private static readonly Vector3 AboveFaceBrushPass = new(0, 1, 0);
    private const float FaceBrushHandTilt = -40f;

    private void PressRows()
    {
        var level = Level;
        switch (SceneObject.Name)
        {
            case "shampoo":
                HandAt(level.headCollider, AboveHead, HandTilt);
                SetBox(level.headCollider, true);
                TurnTo(0);
                break;
            case "sponge":
            case "shower2":
                HandAt(level.headCollider, AboveHead, HandTilt);
                ContactChild(0, true);
                break;
            case "towel":
                HandAt(level.headCollider, AboveHead, HandTilt);
                level3.ShowTowelInUse(SceneObject, true);
                SetBox(level.headCollider, true);
                break;
            case "dryer":
            case "comb":
                HandAt(level.headCollider, AboveHead, HandTilt);
                SetBox(level.headCollider, true);
                break;
            case "scissor":
                HandAtLocal(new Vector3(-7.66f, -1.92f, 0), HandTilt);
                ContactChild(1, true);
                break;
            case "shaver":
                HandAtLocal(new Vector3(-7.66f, -0.8f, 0), HandTilt);
                ContactChild(1, true);
                break;
            case "twizer":
                Hand.SetActive(true);
                Hand.Get<Animation>()!.Play("handIndiEyeBrow");
                ContactChild(0, true);
                TurnTo(-46);
                break;
            case "brushM":
                // A fixed place above the spots of the pass in progress, so repeated presses do not walk the hand away.
                HandAtWorld(MiddleOf(level.isMaskTurn ? level.maskFoam : level.foam.GetChild(1)) + AboveFaceBrushPass, FaceBrushHandTilt);
                ContactChild(0, true);
                TurnTo(0);
                break;
            case "razor":
                HandAtLocal(new Vector3(-7.66f, -0.8f, 0), HandTilt);
                ContactChild(0, true);
                break;
            case "remover":
                HandAt(level.blackHeads, Vector3.Zero, HandTilt);
                SetBox(level.blackHeads, true);
                ContactChild(0, true);
                break;
            case "cocumber":
                var place = level.cocumberD[level.cocumberCount];
                HandAt(place, AboveHead, HandTilt);
                SetBox(place, true);
                // Pulse on again; the drag that follows in this same frame turns it off while the slice is carried.
                Pulse(true);
                break;
            // The paging arrows (tag "dummy1") and the style choices (tag "dummy") arrive with the style steps.
            case "brush1":
            case "brush2":
            case "curler":
                HandOff();
                Hand.EulerAngles = Vector3.Zero;
                Hand.Position = level.upperStyle.Position + AboveStyle;
                ContactChild(0, true);
                if (SceneObject.Name == "curler")
                {
                    // The curler's own choice call arrives with the curler steps.
                    ChildParticles(2).Play();
                }
                break;
            case "shiner":
            case "removerH":
                var spark = level.sparkParticle.SceneObject;
                spark.Position = SceneObject.Position;
                spark.SetParent(SceneObject.Parent);
                level.sparkParticle.Play();
                HandOff();
                Hand.EulerAngles = Vector3.Zero;
                Hand.Position = level.upperStyle.Position + AboveStyle;
                SetBox(level.shine, true);
                break;
            // The decoration button ("decBtn1") arrives with the decoration steps.
        }
    }

    /// <summary>The middle of a mask set's work spots, wherever the set's own origin lies.</summary>
    private static Vector3 MiddleOf(SceneObject maskSet)
    {
        int n = maskSet.ChildCount;
        if (n == 0) return maskSet.Position;
        var sum = Vector3.Zero;
        for (int i = 0; i < n; i++) sum += maskSet.GetChild(i).Position;
        return sum / n;
    }
}
