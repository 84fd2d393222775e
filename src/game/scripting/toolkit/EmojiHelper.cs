using System.Globalization;
using Valdris.Toolkit;

namespace Drummel;

/// <summary>Lets a chat screen offer a list of faces to type.</summary>
public static class EmojiHelper
{
    const uint FirstFace = 0x1F600;
    const uint LastFace = 0x1F637;
    const float ShareOfHeight = 0.8f;

    static InputNode? input;

    static EmojiHelper() => Statics.OnReset(() => (emojies, input) = ([], null));

    /// <summary>The picture of a face, and the size to show it at.</summary>
    public sealed record Emoji(string url)
    {
        public int width { get; set; }
        public int height { get; set; }
    }

    /// <summary>The faces for which the pack has a picture, by code point.</summary>
    public static Dictionary<uint, Emoji> emojies { get; private set; } = [];

    public static void AddListener(ListNode list, InputNode chatInput)
    {
        emojies = [];
        for (var face = FirstFace; face <= LastFace; face++)
        {
            var url = $"Assets/resource/ui/Chat/{face:x}.png";
            if (AssetPackage.Exists(url))
                emojies[face] = new Emoji(url);
        }
        input = chatInput;
        list.OnItemClick(__clickEmoji2);
    }

    /// <summary>Shows a chat message, with its markup, in a text.</summary>
    public static void ParseGRichText(TextNode field, string message)
    {
        SetEmojiSize(field);
        field.Text = EmojiParser.inst.Parse(message);
    }

    public static void SetEmojiSize(UiNode field)
    {
        foreach (var emoji in emojies.Values)
            emoji.width = emoji.height = (int)(ShareOfHeight * field.Rect.Height);
    }

    public static void SetEmojiSize() => SetEmojiSize(input!);

    public static void __clickEmoji1(UiNode clicked) => Log.Info(((ButtonNode)clicked).Text);

    /// <summary>Types the face that the tapped button shows at the caret; its picture is named after the code point.</summary>
    public static void __clickEmoji2(UiNode clicked)
    {
        var url = ((ButtonNode)clicked).Icon!;
        Log.Info(url);
        SetEmojiSize();
        input!.Box.Insert(
            char.ConvertFromUtf32(int.Parse(Path.GetFileNameWithoutExtension(url), NumberStyles.HexNumber))
        );
    }
}
