/*
 * Undoes for each tool what PressRows set up when that tool was picked up. The two switches are a
 * pair: they share the tool names, the level boxes and the child numbers given to ContactChild, so
 * a change to one case needs the same change in its partner, or a box stays on after the tool is
 * let go. ContactBegin and ContactStay do the work in between. Sounds belong to the level and
 * several tools share them, while most particles hang on the tool as numbered children.
 */
namespace Salon.Game;

// What a release does, by the released tool's name: the hand goes, the step's collider, sounds
// and particles stop and the tool pulses again.
public partial class level3DragTool
{
    /// <summary>
    /// Picks the case by the exact, case-sensitive object name; a name without a case leaves the
    /// scene as it is.
    /// </summary>
    private void ReleaseRows()
    {
        var level = Level;
        switch (SceneObject.Name)
        {
            case "shampoo":
                HandOff();
                Pulse(true);
                SetBox(level.headCollider, false);
                level.dropSound.Stop();
                ChildParticles(0).Stop();
                TurnTo(0);
                break;
            case "sponge":
                HandOff();
                Pulse(true);
                ContactChild(0, false);
                level.rubSound.Stop();
                break;
            case "shower2":
                HandOff();
                ContactChild(0, false);
                Pulse(true);
                level.showerSound.Stop();
                level.bubbles.Stop();
                ChildParticles(1).Stop();
                break;
            case "towel":
                HandOff();
                // Takes back the in-use look that the press turned on with the same call and true.
                level3.ShowTowelInUse(SceneObject, false);
                Pulse(true);
                SetBox(level.headCollider, false);
                level.rubSound.Stop();
                break;
            case "dryer":
                HandOff();
                ChildParticles(0).Stop();
                SetBox(level.headCollider, false);
                level.dryerSound.Stop();
                Pulse(true);
                break;
            case "comb":
                HandOff();
                Pulse(true);
                SetBox(level.headCollider, false);
                level.combSound.Stop();
                level.hairParticle.Stop();
                break;
            case "scissor":
                HandOff();
                Pulse(true);
                // The scissors' contact box is child 1 and their particles are child 0, so
                // reordering the children breaks both calls.
                ContactChild(1, false);
                ChildParticles(0).Stop();
                level.scissorSound.Stop();
                SceneObject.Get<Animation>()!.Stop();
                break;
            case "shaver":
                HandOff();
                Pulse(true);
                ContactChild(1, false);
                ChildParticles(0).Stop();
                level.shaverSound.Stop();
                break;
            case "twizer":
                HandOff();
                Pulse(true);
                ContactChild(0, false);
                ChildParticles(1).Stop();
                // Brings the tool upright again from the -46 degrees the press turned it to.
                TurnTo(0);
                break;
            case "remover":
                HandOff();
                Pulse(true);
                // The press opened two boxes, one on the target and one on the tool's own child 0,
                // so both close here.
                SetBox(level.blackHeads, false);
                ContactChild(0, false);
                level.rubSound.Stop();
                break;
            case "brushM":
                HandOff();
                Pulse(true);
                ContactChild(0, false);
                ChildParticles(1).Stop();
                level.rubSound.Stop();
                TurnTo(0);
                break;
            case "razor":
                HandOff();
                Pulse(true);
                ContactChild(0, false);
                level.rubSound.Stop();
                break;
            case "cocumber":
                HandOff();
                Pulse(true);
                SetBox(level.cocumberD[level.cocumberCount], false);
                break;
            case "brush1":
            case "brush2":
            case "curler":
                HandOff();
                ContactChild(0, false);
                Pulse(true);
                // Overrides the pulse just switched on, so a curler ends still while the two
                // brushes keep pulsing.
                if (SceneObject.Name == "curler") Pulse(false);
                level.combSound.Stop();
                level.rubSound.Stop();
                level.spraySound.Stop();
                level.curlerSound.Stop();
                // Whichever of the three tools was released, the effects of both brushes and of
                // every curler stop. Both brushes must therefore exist with a particle system on
                // child 1, even when a curler is let go, or the call throws.
                level.brush1.GetChild(1).Get<ParticleSystem>()!.Stop();
                level.brush2.GetChild(1).Get<ParticleSystem>()!.Stop();
                // Child 2 is the one the curler's press started; an empty set of curlers is simply
                // passed over.
                foreach (var curler in level.curlers) curler.GetChild(2).Get<ParticleSystem>()!.Stop();
                break;
            case "shiner":
            case "removerH":
                HandOff();
                SetBox(level.shine, false);
                // These two end without a pulse, unlike the other tools apart from the curler.
                Pulse(false);
                break;
        }
    }
}
