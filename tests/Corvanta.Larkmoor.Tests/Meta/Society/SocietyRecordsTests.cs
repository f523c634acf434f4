/*
 * Pins down when two society answers count as equal and how their JSON is read. One sample answer
 * is the base: each comparison parses it twice, alters one copy and calls IsMatch in both
 * directions. The result matters because the provider stores and announces a society only when it
 * differs from the held one. The remaining tests read the same sample to check dictionary keys and
 * enum values.
 */
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Meta.Society;

/// <summary>When two answers of "get-society" hold the same society, and how the records read from the server's text.</summary>
public class SocietyRecordsTests
{
    /// <summary>
    /// The edits below rely on this content: member p1, two members and two icons to reverse, and
    /// one task under "Small". Changing the sample can break a row or make it pass without testing
    /// anything.
    /// </summary>
    internal const string Answer = """
        {"code":0,"societySaveData":{"id":"soc-1","name":"Night Owls","countryId":"ua","avatarId":"soc_icon_01","type":1,
        "curCount":2,"minLevel":8,"maxCount":30,"rating":500,"availableIcons":["soc_icon_01","soc_icon_02"],
        "members":[{"playerId":"p1","role":2,"joinTime":100,"lastActTime":200,"level":20,"contribution":300},
                   {"playerId":"p2","role":1,"joinTime":110,"lastActTime":210,"level":12,"contribution":200}],
        "tasks":{"Small":[{"id":"t1","configId":"small_endless","progress":5,"members":{"p1":{"progress":5,"overProgress":0,"isClaimed":false}},
                 "isCompleted":false,"endTime":1000,"isActive":true}]},
        "lastTaskLevel":{"Small":{"small_endless":2}},
        "playersData":{"p1":{"nickname":"Mia","avatarID":"avatar_01","fbid":"","isUsedFBAvatar":false}},
        "link":"https://larkmoor.example/society/join?id=soc-1"}}
        """;

    /// <summary>
    /// Each row names a change, applies it to one copy and says whether the copies still match.
    /// List order and player profiles are ignored; the other changes count. Raising the second
    /// member's contribution from 200 to 201, for example, must break the match.
    /// </summary>
    public static TheoryData<string, Action<SocietySaveData>, bool> Changes => new()
    {
        { "read again", _ => { }, true },
        { "members reordered", s => s.members!.Reverse(), true },
        { "icons reordered", s => s.availableIcons!.Reverse(), true },
        { "only a nickname", s => s.playersData!["p1"].nickname = "Leo", true },
        { "no profiles at all", s => s.playersData = null, true },
        { "a member's contribution", s => s.members![1].contribution++, false },
        { "a member's role", s => s.members![1].role = MemberRole.Ordinal, false },
        { "a member more", s => s.members!.Add(new MemberSaveData { playerId = "p3" }), false },
        { "the rating", s => s.rating++, false },
        { "the member count", s => s.curCount++, false },
        { "the link", s => s.link = "other", false },
        { "a task's progress", s => s.tasks![CooperativeTaskCathegory.Small][0].progress++, false },
        { "a task member's share", s => s.tasks![CooperativeTaskCathegory.Small][0].members!["p1"].progress++, false },
        { "a task member's over-progress", s => s.tasks![CooperativeTaskCathegory.Small][0].members!["p1"].overProgress++, false },
        { "a task member's claim", s => s.tasks![CooperativeTaskCathegory.Small][0].members!["p1"].isClaimed = true, false },
        { "a task category more", s => s.tasks![CooperativeTaskCathegory.Big] = new(), false },
        { "no tasks", s => s.tasks = null, false },
        { "a last task level", s => s.lastTaskLevel![CooperativeTaskCathegory.Small]["small_endless"] = 3, false },
        { "a last task level more", s => s.lastTaskLevel![CooperativeTaskCathegory.Small]["big_endless"] = 1, false },
    };

    /// <summary>
    /// Each call parses the text anew, so an edit to one result cannot leak into another copy or
    /// the next row.
    /// </summary>
    internal static SocietySaveData Read(string json = Answer) =>
        RecordJson.Read<GetSocietyResponse>(json, RecordJson.PlainDesignSettings(), "answer").societySaveData!;

    [Theory]
    [MemberData(nameof(Changes))]
    public void Two_answers_hold_the_same_society_unless_a_compared_field_differs(string change, Action<SocietySaveData> apply, bool same)
    {
        var held = Read();
        var next = Read();
        apply(next);

        Assert.True(same == held.IsMatch(next), change);
        // The reverse call catches a comparison that walks only one side's entries. With
        // "big_endless" added to one copy, every entry of the other still finds its equal, and
        // only the added key tells them apart.
        Assert.True(same == next.IsMatch(held), change + " (the other way)");
    }

    [Fact]
    public void No_society_matches_none()
    {
        Assert.False(Read().IsMatch(null));
        Assert.False(new MemberSaveData().IsMatch(null));
    }

    [Fact]
    public void Task_categories_read_as_names_or_numbers()
    {
        var byName = Read();
        // The quotes and the capital letter limit the replacement to the category keys in "tasks"
        // and "lastTaskLevel"; the task id "small_endless" stays as it is.
        var byNumber = Read(Answer.Replace("\"Small\"", "\"0\"", StringComparison.Ordinal));

        Assert.Equal([CooperativeTaskCathegory.Small], byNumber.tasks!.Keys);
        Assert.Equal([CooperativeTaskCathegory.Small], byNumber.lastTaskLevel!.Keys);
        // Once read, the spelling of the key is gone, so a server that sends numbers does not make
        // an unchanged society look changed.
        Assert.True(byName.IsMatch(byNumber));
    }

    [Fact]
    public void Enums_travel_as_their_numbers()
    {
        var society = Read();

        Assert.Equal(SocietyType.Closed, society.type);
        // The sample holds roles 2 and 1, which must read as Leader and Officer. Renumbering the
        // enum would silently change the meaning of the server's answers.
        Assert.Equal([MemberRole.Leader, MemberRole.Officer], society.members!.Select(m => m.role));
        Assert.Equal(2, (int)society.members![0].role);
    }
}
