using GameTests.data.profile;

// Saves the profile in the given folder over and over, each time with the next version number in
// playTimeAll, and reports on stdout before and after each save. The crash test kills it at a
// random moment and then checks what is on disk. With "quit" it instead queues one background
// save of the next version and ends at once, as the game does when it quits.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Game.SaveCrash <folder> <items> [quit]");
    return 2;
}

Engine.Debug.writeToConsole = false;
var store = new SaveFileStore<Proto.UserData>(Path.Combine(args[0], "playerData.d"), Proto.UserData.Parser);
var root = store.Load() ?? SaveFixtures.FullProfile(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
long version = root.BaseData.PlayTimeAll;
Console.WriteLine($"ready {version}");
if (args.Length > 2 && args[2] == "quit")
{
    root.BaseData.PlayTimeAll = version + 1;
    store.SaveInBackground(root);
    return 0;
}
while (true)
{
    version++;
    root.BaseData.PlayTimeAll = version;
    // Let the size change from save to save, so a cut-short write cannot look like a whole one.
    var items = root.ItemSaveDataAll.ItemList;
    if (version % 3 == 0) items.Add(new Proto.ItemSaveData { Id = (int)(version % 100_000), Num = (int)version });
    else if (items.Count > 3) items.RemoveAt(items.Count - 1);
    Console.WriteLine($"begin {version}");
    if (!store.Save(root)) return 1;
    Console.WriteLine($"done {version}");
}
