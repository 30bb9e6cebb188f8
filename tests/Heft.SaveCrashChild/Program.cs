using Heft.Engine;
using Heft.Game;
using Heft.SaveCrashChild;

// Saves the game through its real save path as fast as it can, flipping between two states,
// until it is killed. The save crash test kills it at random moments and reads what is left.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Heft.SaveCrashChild DATA_DIR [SECONDS]");
    return 2;
}
Application.persistentDataPath = args[0];
var seconds = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 30;

IOControl.CreatePersistent();

// Never outlive a parent that forgot us.
var stopAt = Environment.TickCount64 + seconds * 1000L;
var which = 1;
for (long frame = 0; Environment.TickCount64 < stopAt; frame++)
{
    CrashStates.Apply(which);
    GameValue.save = true;
    Runtime.Step(1 / 60f);
    which = 1 - which;
    // Ready once the save path is warm: from here on a kill lands in steady saving, not in the
    // first-use start-up of the serialiser.
    if (frame == 3)
    {
        Console.WriteLine("ready");
        Console.Out.Flush();
    }
}
return 0;
