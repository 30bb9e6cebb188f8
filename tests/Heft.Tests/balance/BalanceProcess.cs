using Heft.Tests.Window;

namespace Heft.Tests.Balance;

/// <summary>Runs the balance tool as its user does: `dotnet Heft.Balance.dll ...` from the copy the build puts beside the tests.</summary>
internal static class BalanceProcess
{
    public static ProcessResult Run(IEnumerable<string> args) => HeftProcess.RunProgram("Heft.Balance.dll", args);
}
