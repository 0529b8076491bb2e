using System.Text;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The notice that the game cannot write its data folder, saying what is wrong and where, instead of the
/// no-internet window its failing server would otherwise lead to. Nothing the game does can be kept, so closing it
/// ends the game; the player mends the folder and starts again.
/// </summary>
public static class DataFolderWindow
{
    public const string Name = "DataFolderNotice";
    public const string Title = "저장 폴더 안내";
    private const float Height = 620;

    // A path has no spaces to wrap at, so it is broken after a separator once a line holds this many characters.
    private const int PathLineLength = 24;

    public static string Message(DataFolderFault fault)
    {
        ArgumentNullException.ThrowIfNull(fault);
        var path = Wrapped(fault.Path);
        return fault.Kind switch
        {
            DataFolderFaultKind.Full => "게임 데이터 폴더가 있는 디스크에\n남은 공간이 없습니다.\n\n" + path + "\n\n공간을 확보한 뒤 게임을 다시 시작해 주세요.",
            DataFolderFaultKind.ServerFolderIsFile => "게임 데이터 폴더의 server 자리에\n폴더가 아닌 파일이 있습니다.\n\n" + path + "\n\n이 파일을 옮기거나 지운 뒤\n게임을 다시 시작해 주세요.",
            _ => "게임 데이터 폴더에 쓸 수 없습니다.\n\n" + path + "\n\n폴더의 쓰기 권한을 확인한 뒤\n게임을 다시 시작해 주세요.",
        };
    }

    public static void Build(Scene scene, WindowQueue windows, DataFolderFault? fault, IApplicationQuit quit)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(quit);
        if (fault is null)
        {
            return;
        }

        StartNotice.Show(scene, windows, Name, Title, Message(fault), Height, quit.Quit);
    }

    private static string Wrapped(string path)
    {
        var text = new StringBuilder(path.Length + 8);
        var line = 0;
        foreach (var c in path)
        {
            text.Append(c);
            line++;
            if (line >= PathLineLength && c is '/' or '\\')
            {
                text.Append('\n');
                line = 0;
            }
        }

        return text.ToString();
    }
}
