using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Valdris.Schema;

/// <summary>Finds commands and their bodies by the names that the scripts use, and wraps a body for the socket.</summary>
public static class Commands
{
    const int DirectionLength = 2; // "Cs", "Sc" or "Ss"

    static readonly EnumDescriptor Ids = GameReflection.Descriptor.FindTypeByName<EnumDescriptor>(nameof(Cmd));

    /// <summary>The command's name in the schema, or its number when it has none.</summary>
    public static string Name(this Cmd cmd) => Ids.FindValueByNumber((int)cmd)?.Name ?? cmd.ToString();

    public static Cmd? Find(string name) => (Cmd?)Ids.FindValueByName(name)?.Number;

    /// <summary>The body named after the command, as CsPkgLogin is after CsLogin; null when there is no such class.</summary>
    public static MessageDescriptor? BodyType(this Cmd cmd) =>
        Ids.FindValueByNumber((int)cmd) is { } id
            ? GameReflection.Descriptor.FindTypeByName<MessageDescriptor>(id.Name.Insert(DirectionLength, "Pkg"))
            : null;

    /// <summary>The bytes of one socket frame.</summary>
    public static byte[] Frame(this Cmd cmd, IMessage? body = null) =>
        new CmdPkg { Cmd = cmd, Buff = body?.ToByteString() ?? ByteString.Empty }.ToByteArray();
}
