/*
 * Runs the chat through the calls that scripts use: logging in, sending, receiving, refusals with
 * their log texts, and voice recordings on disk. The constructor starts the scripts with their
 * calls recorded, so what the chat hands to them ends up in Calls, from which WorldMessages
 * decodes the world messages. Answers arrive while the engine steps, so a test logs in, sends,
 * steps and only then looks.
 */
using System.Text.Json;
using Drummel;
using Valdris.Engine.Services;
using Valdris.Tests.Scripting;

namespace Valdris.Tests.Services;

public sealed class ChatTests : ScriptTest
{
    const int Group = ChatMessage.GroupConversation;

    public ChatTests() => StartScripts(RecordCalls);

    static VoiceMessageHelper Voice => VoiceMessageHelper.Instance;

    [Fact]
    public void Unconfigured_chat_greets_both_groups_and_echoes_world_messages()
    {
        LogIn();
        imFuncWrapper.IM_MsgSendMessage(ImConfig.world_av_id, Group, "你好");
        imFuncWrapper.IM_MsgGetMsgList("", Group);
        Step();

        Assert.Equal(["hello everybody", "你好"], WorldMessages().Select(message => message.Elements[0].Text));
        // The lobby's greeting has to be the last message noted, even though a world message was
        // sent after the login.
        Assert.Equal(
            (ImConfig.LobbyGroupId, "anne"),
            (imFuncWrapper.lastMsg!.ConversationId, imFuncWrapper.lastMsg.Sender)
        );
        Assert.Single(Calls, call => call.StartsWith("convGetConvListRes"));
        Assert.Single(Calls, call => call.StartsWith("msgGetMsgListRes"));
    }

    [Fact]
    public void Every_message_of_a_batch_reaches_the_scripts_once()
    {
        var service = Spy.On<IMessaging>();
        imFuncWrapper.IM_Init("1");
        imFuncWrapper.IM_Init("1");

        service.Raise(nameof(IMessaging.Received), (IReadOnlyList<ChatMessage>)[Said("one"), Said("two")]);

        // Spy.Raise calls every handler that was ever added, so if the second IM_Init subscribed
        // again, each text would come twice and the list would hold four.
        Assert.Equal(["one", "two"], WorldMessages().Select(message => message.Elements[0].Text));

        static ChatMessage Said(string text) => new(ImConfig.world_av_id, Group, [new(ChatElementType.Text, text)], "");
    }

    [Fact]
    public void A_login_without_a_signature_is_refused_and_noted_once()
    {
        Assert.Equal(-2, imFuncWrapper.IM_Login("anne", ""));
        Assert.Equal("input a userid and user_sig first ", imFuncWrapper.IM_Log());
        // Reading the log also empties it, so the second read finds nothing.
        Assert.Equal("", imFuncWrapper.IM_Log());
    }

    [Fact]
    public void An_app_id_that_is_not_a_number_is_refused_rather_than_thrown()
    {
        Assert.Equal(-1, imFuncWrapper.IM_Init("chat-app"));
        Assert.Equal("the sdkappid is not a number ", imFuncWrapper.IM_Log());
    }

    [Fact]
    public void Another_users_signature_logs_nobody_in_and_joins_no_group()
    {
        imFuncWrapper.IM_Init(ImConfig.sdk_app_id);
        imFuncWrapper.IM_Login("anne", ImConfig.SignatureFor("ben"));
        Step(5);

        // The refusal shows in the status after stepping. The empty list proves that no greeting
        // was sent, as joining the world group would have done.
        Assert.Equal(ChatStatus.LoggedOut, PlatformServices.Messaging.Status);
        Assert.Empty(WorldMessages());
    }

    /// <summary>
    /// A sample takes two bytes after a header of 44, so 16,000 samples make 16,000 * 2 + 44 =
    /// 32,044 bytes. A microphone that stops at position 0 gets the whole clip saved: 240,000
    /// samples, or 30 seconds at 8000 a second.
    /// </summary>
    [Theory]
    [InlineData(16_000, 32_044)]
    [InlineData(0, 480_044)]
    public void A_recording_is_saved_as_a_wav_and_plays_back_as_a_voice_message(int position, int fileLength)
    {
        Host.Provide<IMicrophone>(new Humming(position));
        LogIn();
        Voice.StartRecord();
        Voice.PlayRecord();

        var wav = File.ReadAllBytes(VoiceMessageHelper.RecordingPath);
        // Offset 4 holds the file length less 8, 24 the sample rate, 40 the bytes of sound and 44
        // the first sample. Humming fills the clip with -0.5, and -0.5 * 32767 = -16383.5 loses
        // its fraction.
        Assert.Equal(
            (fileLength, fileLength - 8, 8000, fileLength - 44, -16383),
            (
                wav.Length,
                BitConverter.ToInt32(wav, 4),
                BitConverter.ToInt32(wav, 24),
                BitConverter.ToInt32(wav, 40),
                (int)BitConverter.ToInt16(wav, 44)
            )
        );

        imFuncWrapper.IM_MsgSendVoiceMessage(ImConfig.world_av_id, Group);
        Step();
        Voice.PlayVoiceMessage(WorldMessages()[^1].Elements[0].Url!);
        Assert.Equal(wav, Scenes.Find<SoundSource>()!.Clip!.Encoded);
    }

    [Fact]
    public void Without_a_microphone_nothing_is_written()
    {
        Assert.False(Voice.StartRecord());
        Assert.False(Voice.PlayRecord());
        Assert.False(File.Exists(VoiceMessageHelper.RecordingPath));
    }

    [Fact]
    public void A_voice_message_cannot_open_a_file_outside_the_chats_folder()
    {
        WavFile.Write(VoiceMessageHelper.RecordingPath, new float[80], 8000);
        // The ".." climbs out of the data folder, and without a SoundSource in the scene nothing
        // was played.
        Voice.PlayVoiceMessage($"{new Uri(imFuncWrapper.DataFolder)}/../录音.wav");

        Assert.Null(Scenes.Find<SoundSource>());
    }

    static void LogIn()
    {
        imFuncWrapper.IM_Init(ImConfig.sdk_app_id);
        imFuncWrapper.IM_Login("anne", ImConfig.SignatureFor("anne"));
        Step(5);
    }

    /// <summary>
    /// A recorded call is a name, a space and a JSON array of strings. The split stops at the first
    /// space because the JSON may hold more, and the message is JSON inside the array's first
    /// string, hence the two rounds of decoding.
    /// </summary>
    static List<ChatMessage> WorldMessages() =>
        [
            .. Calls
                .Select(call => call.Split(' ', 2))
                .Where(call => call[0] == "receWorldMsg")
                .Select(call =>
                    JsonSerializer.Deserialize<ChatMessage>(
                        JsonSerializer.Deserialize<string[]>(call[1])![0],
                        ChatMessage.Json
                    )!
                ),
        ];

    sealed class Humming(int position) : IMicrophone
    {
        public bool Start(float[] clip, int sampleRate)
        {
            Array.Fill(clip, -0.5f);
            return true;
        }

        public int Stop() => position;
    }
}
