namespace Salon.Game;

// Contacts become salon work: tool tips count work spots once as the contact begins, tools rubbed
// over a named target advance their meter on every physics step of the contact.
public partial class level3DragTool
{
    public override void ContactBegin(SceneObject other)
    {
        switch (SceneObject.Name)
        {
            case "spongeCollider" when other.Tag == "mask":
                HandOff();
                Level.spongeRub(other);
                break;
            case "showerCollider2" when other.Tag == "mask":
                HandOff();
                Level.showerApply2(other);
                break;
            // The scissor ("scissorCollider") and shaver ("shaverCollider") tips arrive with the haircut steps.
            case "brushMCollider" when other.Tag == "mask":
                HandOff();
                Level.foamApply(other);
                break;
            case "brushMCollider2" when other.Tag == "mask":
                HandOff();
                Level.foamApply1(other);
                break;
            case "twizerCollider" when other.Tag == "mask":
                HandOff();
                Level.twizzerApply(other);
                break;
            // The razor tip ("razorCollider") arrives with the shave steps.
            case "cocumber" when other.Name == "cocumberD":
                HandOff();
                Level.StartRoutine(Level.cocumberPlace());
                break;
            // The hair-brush tips ("brushCollider1", "brushCollider2") and the curler tip ("curlerCollider")
            // arrive with the style and curler steps.
        }
    }

    public override void ContactStay(SceneObject other)
    {
        switch (SceneObject.Name)
        {
            case "shampoo" when other.Name == "headCollider":
                HandOff();
                Level.shampooApply();
                break;
            case "towel" when other.Name == "headCollider":
                HandOff();
                Level.towelRub();
                break;
            case "dryer" when other.Name == "headCollider":
                HandOff();
                Level.dryerRub();
                break;
            // The comb ("comb") arrives with the haircut steps.
            case "dotCollider" when other.Name == "blackHeads":
                HandOff();
                Level.removerRub();
                break;
            // The shine spray ("shiner") and shine remover ("removerH") arrive with the shine steps.
        }
    }
}
