namespace Bingo.Platform;

/// <summary>Offers the same few made-up accounts on every device, and asks for no credentials.</summary>
public sealed class LocalAccountChooser(LocalGameServices backend) : IAccountChooser
{
    private static readonly string[] Names = ["Alex", "Robin", "Sam"];

    public async Task<string> ChooseAsync(IdentityProvider provider, CancellationToken cancellation)
    {
        GameServicesException.ThrowIf(Fault.AccountChooserFails, FailureReason.Unavailable, "The account chooser did not open.");
        var answer = new TaskCompletionSource<int>();
        Sheet? sheet = null;
        var accounts = new Stack(Axis.Vertical).Spaced(20);
        foreach (var (index, name) in Names.Index())
        {
            accounts.Add(Sheet.Choice(name, name, () => sheet!.Answer(index), main: true));
        }

        accounts.Add(Sheet.Choice("cancel", Phone.Translate("cancel"), () => sheet!.Answer(Sheet.Dismissed)));
        sheet = Sheet.Show(
            provider == IdentityProvider.Google ? "account.chooser.google" : "account.chooser.apple",
            [Sheet.Note(Phone.Translate("account.chooser.note")), accounts],
            [],
            answer.SetResult);
        using var giveUp = cancellation.Register(() => sheet.Answer(Sheet.Dismissed));
        var choice = await answer.Task;
        return choice == Sheet.Dismissed
            ? throw new OperationCanceledException()
            : await backend.Request(writes: true, tables => Accounts.IssueIdToken(tables, provider, Names[choice]));
    }
}
