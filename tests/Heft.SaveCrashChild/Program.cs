// Saves the game through its real save path as fast as it can, flipping between two states,
// until it is killed. The save crash test kills it at random moments and reads what is left.
// With --state N it saves state N once and ends: the file the test compares what is left with.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Heft.SaveCrashChild DATA_DIR [SECONDS | --state 0|1]");
    return 2;
}
Application.persistentDataPath = args[0];

IOControl.CreatePersistent();

if (args.Length > 2 && args[1] == "--state")
{
    CrashStates.Apply(int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
    IOControl.SaveDataToJson();
    return 0;
}
var seconds = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 30;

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
