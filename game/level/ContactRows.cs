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
    ];

    internal static readonly ContactRow[] Stay =
    [
        new("shampoo", "headCollider", false, static (l, _, _) => l.shampooApply()),
        new("towel", "headCollider", false, static (l, _, _) => l.towelRub()),
        new("dryer", "headCollider", false, static (l, _, _) => l.dryerRub()),
        new("dotCollider", "blackHeads", false, static (l, _, _) => l.removerRub()),
    ];
}
