using Fletcha.Engine.Platform;
using Fletcha.Game.data;

namespace Fletcha.SaveLoop;

/// <summary>
/// Child process for the crash tests, each on a data folder DIR that holds a profile already:
/// <para>--save-loop DIR: adds one coin and saves the whole profile, over and over, printing "saved N" after each
/// save, until the process is killed.</para>
/// <para>--import-loop DIR A B: imports the export files A and B in turn, printing "imported A" or "imported B"
/// after each, until the process is killed.</para>
/// <para>--import-check DIR: starts as the game does (an import cut short is finished first) and prints
/// "player COINS BATTLES", the profile's coins and the records' battles, or "problem …".</para>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Fletcha.SaveLoop --save-loop DIR | --import-loop DIR A B | --import-check DIR");
            return 2;
        }
        Application.PersistentDataPath = args[1];
        Fletcha.Content.Data.ContentData.RegisterAll();
        GameData.GetInstance().GetData();
        var user = UserData.GetInstance();
        if (user.LoadProblem != null)
        {
            Console.WriteLine("problem " + user.LoadProblem.Detail);
            return 1;
        }
        switch (args[0])
        {
            case "--save-loop" when args.Length == 2: return SaveLoop(user);
            case "--import-loop" when args.Length == 4: return ImportLoop(args[2], args[3]);
            case "--import-check" when args.Length == 2:
                var records = RecordsStore.GetInstance();
                if (records.LoadNotice != null)
                {
                    Console.WriteLine("problem " + records.LoadNotice);
                    return 1;
                }
                Console.WriteLine($"player {user.GetCoin()} {records.Data.BattlesPlayed}");
                return 0;
            default:
                Console.Error.WriteLine("unknown command " + args[0]);
                return 2;
        }
    }

    private static int SaveLoop(UserData user)
    {
        Console.WriteLine("loaded " + user.GetCoin());
        while (true)
        {
            user.userData.Coin++;
            user.SaveData();
            if (user.LastSaveError != null)
            {
                Console.WriteLine("failed " + user.LastSaveError);
                return 1;
            }
            Console.WriteLine("saved " + user.GetCoin());
        }
    }

    private static int ImportLoop(string a, string b)
    {
        Console.WriteLine("loaded");
        for (int i = 0; ; i++)
        {
            string export = i % 2 == 0 ? a : b;
            var result = ProfileTransfer.Import(export);
            if (!result.Done)
            {
                Console.WriteLine("failed " + result.Message);
                return 1;
            }
            Console.WriteLine("imported " + Path.GetFileName(export));
        }
    }
}
