namespace Salon.Game;

/// <summary>
/// Contacts that become salon work. Tips that count each work spot once make their call as the
/// contact begins; tools rubbed over a named target are metered on every physics step of the contact.
/// </summary>
internal static class ContactRows
{
    internal static readonly ContactRow[] Begin =
    [
        new("spongeCollider", "mask", true, static (l, _, o) => l.spongeRub(o)),
        new("showerCollider2", "mask", true, static (l, _, o) => l.showerApply2(o)),
        new("scissorCollider", "Player", true, static (l, _, o) => l.cutHair(o)),
        new("shaverCollider", "Finish", true, static (l, _, o) => l.shaveHair(o)),
        new("brushMCollider", "mask", true, static (l, _, o) => l.foamApply(o)),
        new("brushMCollider2", "mask", true, static (l, _, o) => l.foamApply1(o)),
        new("twizerCollider", "mask", true, static (l, _, o) => l.twizzerApply(o)),
        new("razorCollider", "mask", true, static (l, _, o) => l.razorApply(o)),
        new("cocumber", "cocumberD", false, static (l, _, _) => l.StartRoutine(l.cocumberPlace())),
        new("brushCollider1", "mask", true, static (l, _, o) => l.brushRubbing1(o)),
        new("brushCollider2", "mask", true, static (l, _, o) => l.brushRubbing2(o)),
        // The curler's tip hands over the curler itself.
        new("curlerCollider", "mask", true, static (l, tip, o) => l.curlerRubbing(tip.Parent!, o)),
    ];

    internal static readonly ContactRow[] Stay =
    [
        new("shampoo", "headCollider", false, static (l, _, _) => l.shampooApply()),
        new("towel", "headCollider", false, static (l, _, _) => l.towelRub()),
        new("dryer", "headCollider", false, static (l, _, _) => l.dryerRub()),
        new("dotCollider", "blackHeads", false, static (l, _, _) => l.removerRub()),
        new("comb", "headCollider", false, static (l, _, _) => l.combRubbing()),
        new("shiner", "shine", false, static (l, _, _) => l.shinerRub()),
        new("removerH", "shine", false, static (l, _, _) => l.removerHRub()),
    ];
}
