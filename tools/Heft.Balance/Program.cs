namespace Heft.Balance;

/// <summary>
/// The balance tool: `Heft.Balance DIR` plays the sessions of a report and writes it;
/// `Heft.Balance --play-session` plays one. Exit codes: 0 done, 1 the work failed, 2 refused.
/// Every refusal and failure is one line on standard error.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        try
        {
            if (args.Length > 0 && args[0] == SessionCommand.Flag) return SessionCommand.Run(args);
            return BalanceCommand.Run(args);
        }
        catch (BalanceFailure failure)
        {
            Say(failure.Message + (failure.exitCode == BalanceFailure.Usage ? " (see --help)" : ""));
            return failure.exitCode;
        }
        catch (Exception e)
        {
            // what no check foresaw still ends in one line; HEFT_DEBUG=1 shows where it came from
            Say($"{e.Message} ({e.GetType().Name})");
            if (Environment.GetEnvironmentVariable("HEFT_DEBUG") == "1") Console.Error.WriteLine(e);
            return BalanceFailure.Fatal;
        }
    }

    public static void Say(string message) => Console.Error.WriteLine("heft balance: " + OneLine.Of(message));
}
