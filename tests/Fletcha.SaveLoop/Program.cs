using Fletcha.Engine.Platform;
using Fletcha.Game.data;

namespace Fletcha.SaveLoop;

/// <summary>
/// --save-loop DIR: loads the profile in DIR (which must exist already) and adds one coin, saving the whole file,
/// over and over, printing "saved N" after each save, until the process is killed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != "--save-loop")
        {
            Console.Error.WriteLine("usage: Fletcha.SaveLoop --save-loop DIR");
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
}
