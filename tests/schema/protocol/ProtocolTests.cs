/*
 * Holds the protocol's schema, the bytes of a framed command and the lookup of commands by name to
 * fixed values, so that a change to any of them shows up as a failed comparison.
 */
using Google.Protobuf.Reflection;

namespace Valdris.Schema.Tests;

public class ProtocolTests
{
    // A renamed, retyped or dropped field changes the size, and would break peers and saved games.
    [Fact]
    public void The_schema_files_keep_their_published_shape()
    {
        FileDescriptor[] files =
        [
            GameReflection.Descriptor,
            MainReflection.Descriptor,
            Proto.BaseReflection.Descriptor,
            Proto.RPG.RPGReflection.Descriptor,
            Proto.SLG.SLGReflection.Descriptor,
        ];

        // Both rows follow the order of the files above: bytes of the serialized descriptor, then
        // top-level messages.
        Assert.Equal([8821, 6204, 246, 1644, 63], files.Select(file => file.SerializedData.Length));
        Assert.Equal([86, 54, 5, 17, 0], files.Select(file => file.MessageTypes.Count));
    }

    [Fact]
    public void A_frame_is_the_id_and_then_the_body_if_it_has_any_bytes()
    {
        Assert.Equal("0817", Convert.ToHexString(Cmd.CsEndBattle.Frame()));
        // A message with no field set serializes to no bytes, so only field 1 with id 30 (1E)
        // remains.
        Assert.Equal("081E", Convert.ToHexString(Cmd.CsRefreshWorldMap.Frame(new CsPkgHeart())));
        // 0865 is field 1 with id 101, 1203 is field 2 with three bytes, and 08AC02 is T: 44 + 2 *
        // 128 = 300.
        Assert.Equal("0865120308AC02", Convert.ToHexString(Cmd.CsHeart.Frame(new CsPkgHeart { T = 300 })));
    }

    [Fact]
    public void Only_commands_whose_body_is_named_after_them_can_be_sent_by_name()
    {
        // The appended 9 must give null rather than throw.
        var sendable = Enum.GetValues<Cmd>().Append((Cmd)9).Where(cmd => cmd.BodyType() is not null);

        Assert.Equal(
            "1 3 5 17 19 21 24 26 28 32 36 41 44 45 47 51 53 54 101 102 105 200 202 204 300 302 304 401 20004",
            string.Join(' ', sendable.Cast<int>())
        );
        Assert.Same(CsPkgMcBlockInvest.Descriptor, Cmd.CsMcBlockInvest.BodyType());
    }

    [Theory]
    [InlineData("CsChapterOperate", Cmd.CsChapterOperate)]
    [InlineData("CmdNil", Cmd.Nil)]
    [InlineData("Nil", null)]
    [InlineData("41", null)]
    [InlineData("cschapteroperate", null)]
    public void Commands_go_by_their_exact_schema_name(string name, Cmd? cmd)
    {
        Assert.Equal(cmd, Commands.Find(name));
        // The fallback covers names that find no command, which have nothing to turn back into a
        // name.
        Assert.Equal(name, cmd?.Name() ?? name);
    }
}
