namespace Salon.Game;

/// <summary>
/// Contacts that become salon work. Tips that count each work spot once make their call as the
/// contact begins; tools rubbed over a named target are metered on every physics step of the contact.
/// </summary>
internal static class ContactRows
{
    internal static readonly ContactRow[] Begin =
    [
        new("cocumber", "cocumberD", false, static (l, _, _) => l.StartRoutine(l.cocumberPlace())),
        // The curler's tip hands over the curler itself.
        new("curlerCollider", "mask", true, static (l, tip, o) => l.curlerRubbing(tip.Parent!, o)),
        .. StepContacts(MeterKind.Spots),
    ];

    internal static readonly ContactRow[] Stay =
    [
        .. StepContacts(MeterKind.Rubbing),
    ];

    /// <summary>The contacts the step rows name: each plays its step, as the loaded level's plan has it.</summary>
    private static IEnumerable<ContactRow> StepContacts(MeterKind meter) => StepPlans.AllRows
        .Where(r => r.Meter == meter && r.Contact != null)
        .DistinctBy(r => (r.Name, r.Contact))
        .Select(r =>
        {
            var (part, other, byTag) = r.Contact!.Value;
            var step = r.Name;
            return new ContactRow(part, other, byTag, (l, _, o) => l.WorkStep(step, o));
        });
}
