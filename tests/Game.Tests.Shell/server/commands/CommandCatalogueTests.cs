/*
 * Checks the command classes against one table, in which a row gives a command's factory, its
 * flags and its request and reply members as short text. The theories run once per row id: RowOf
 * finds the row, Members parses its text, Sample makes a value per type, and Set and Get move
 * values between JSON and the command's fields by reflection. Requests go from fields to the
 * command's own map and through the schema codec; replies go from a map through the codec into a
 * new command. The facts at the end check the table against the assembly and pin details that do
 * not fit in a row. The codec is shared by the rows, while commands are created anew for each use.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using TarvexFramework;
using Vantoria.Game.Tests.Foundation;
using Vantoria.Player;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Server.Commands;

/// <summary>
/// Every command of the catalogue as one row: its id as sent (typos kept), its flags, its members per
/// direction with their types. Each row round-trips a request and a reply through the archives and
/// the shipped schema. A member "X:T>F" travels as X and lives in the field F.
/// </summary>
public sealed class CommandCatalogueTests : DataFolderTest
{
    /// <summary>
    /// Normal has three states. Null marks a command derived from FetchCmd. True and false both
    /// mark one derived from UploadCmd: true means it is answered under the shared key
    /// "normalcmd_respond", false means it has a reply key of its own. Request and Reply hold the
    /// text that Members parses, and an empty string means no members beyond the common ones.
    /// </summary>
    public sealed record CatalogueRow(string Id, Func<ProtocolMessage> Create, bool Multi, bool? Normal, string Request, string Reply);

    /// <summary>
    /// Stores a factory instead of an instance, because upload commands can read the player's state
    /// while they are constructed. Building the static table therefore touches no game state, and a
    /// test that has filled one command cannot affect the next.
    /// </summary>
    private static CatalogueRow Row<T>(string id, bool multi, bool? normal, string request, string reply) where T : ProtocolMessage, new() =>
        new(id, () => new T(), multi, normal, request, reply);

    private static readonly CatalogueRow[] Rows =
    {
        Row<FetchUDIDCmd>("fetchudid", multi: false, normal: null, request: "IconData:S Progress:I TotalStar:I DID:S", reply: "UDID:S"),
        Row<FetchDIDCmd>("fetchdid", multi: false, normal: null, request: "", reply: "DID:S"),
        Row<FetchUserInfoCmd>("fetchuserinfo", multi: false, normal: null, request: "", reply: "Name:S IconData:S Progress:I TotalStar:I FriendIDs:SL"),
        Row<FetchServerTimeCmd>("fetchservertime", multi: false, normal: null, request: "", reply: "TimeStamp:S"),
        Row<LinkFromSocialCmd>("linkfromsocial", multi: false, normal: null, request: "SocialType:S SocialId:S", reply: "UDID:S"),
        Row<FetchAllUserDatasCmd>("fetchalluserdatas", multi: false, normal: null, request: "", reply: "IconData:S Progress:I DataJson:S"),
        Row<FetchFriendsCmd>("fetchfriends", multi: true, normal: null, request: "FriendUDIDs:SL", reply: "Friends:FIL"),
        Row<FetchRecommendFriendsCmd>("fetchrecommendfriends", multi: false, normal: null, request: "", reply: "Friends:FIL"),
        Row<FetchUserDetailsCmd>("fetchuserdetails", multi: true, normal: null, request: "UserUDIDs:SL", reply: "Users:FIL"),
        Row<FetchSocialInfosCmd>("fetchsocialinfos", multi: false, normal: null, request: "", reply: "RequestFriendUDIDs:SL RequestFriendResultUDIDs:SL RequestStaminaUDIDs:SL RequestStaminaResultUDIDs:SL IgnoreStaminaResultUDIDs:SL>IgnoreStaminaUDIDs UnlockLevels:SL UnlockLevelResults:SL"),
        Row<FetchNoticeCmd>("fetchnotice", multi: false, normal: null, request: "Version:S Progress:I Lang:S LastNoticeID:S", reply: "Data:NDL"),
        Row<FetchFriendsScoreCmd>("fetchfriendsscore", multi: true, normal: null, request: "LevelId:S FriendIDs:SL", reply: "LevelId:S Scores:FSL"),
        Row<FetchRankCmd>("fetchrank", multi: true, normal: null, request: "LevelId:S", reply: "LevelId:S Scores:FSL"),
        Row<FetchUserStatusCmd>("fetchuserstatus", multi: false, normal: null, request: "", reply: "Progress:I UnlockWorld:I StarRewardID:I KitchenUnlockIndex:I KitchenStoreUnlockTimes:I"),
        Row<FetchMainLevleCmd>("fetchmainlevle", multi: false, normal: null, request: "", reply: "Progress:I"),
        Row<FetchUnlockWorldCmd>("fetchunlockworld", multi: false, normal: null, request: "", reply: "UnlockWorld:I"),
        Row<FetchStarRewardIDCmd>("fetchstarrewardid", multi: false, normal: null, request: "", reply: "StarRewardID:I"),
        Row<FetchKitchenUnlockIndexCmd>("fetchkitchenunlockindex", multi: false, normal: null, request: "", reply: "KitchenUnlockIndex:I"),
        Row<FetchKitchenStoreUnlockTimesCmd>("fetchkitchenstoreunlocktimes", multi: false, normal: null, request: "", reply: "KitchenStoreUnlockTimes:I"),
        Row<FetchUserLevelDataCmd>("fetchuserleveldata", multi: false, normal: null, request: "", reply: "KitchenStoreUnlockTimes:BL>UserLevelStarNums UserChapterStarReward:BL"),
        Row<FetchUserLevelStarNumsCmd>("fetchuserlevelstarnums", multi: false, normal: null, request: "", reply: "KitchenStoreUnlockTimes:BL>UserLevelStarNums"),
        Row<FetchUserChapterStarRewardCmd>("fetchuseruserchapterStarreward", multi: false, normal: null, request: "", reply: "UserChapterStarReward:BL"),
        Row<FetchUserRecipeCmd>("fetchuserrecipe", multi: false, normal: null, request: "", reply: "RecipeLevelKeys:IL RecipeLevelValues:BL"),
        Row<FetchUserKitchenCmd>("fetchuserkitchen", multi: false, normal: null, request: "", reply: "CookingBegin:L RecipeIds:IL ReadyFoodKeys:IL ReadyFoodValues:IL"),
        Row<FetchCookingBeginsCmd>("fetchcookingbegins", multi: false, normal: null, request: "", reply: "CookingBegin:L"),
        Row<FetchRecipeIdsCmd>("fetchrecipeids", multi: false, normal: null, request: "", reply: "RecipeIds:IL"),
        Row<FetchReadyFoodCmd>("fetchreadyfood", multi: false, normal: null, request: "", reply: "ReadyFoodKeys:IL ReadyFoodValues:IL"),
        Row<FetchUserItemsCmd>("fetchuseritems", multi: false, normal: null, request: "", reply: "UserItemsValues:IL"),
        Row<FetchUserAllyCmd>("fetchuserally", multi: false, normal: null, request: "", reply: "UserAllyExps:IL UserAllySkillIndexes:IL"),
        Row<FetchUserAllyExpsCmd>("fetchuserallyexps", multi: false, normal: null, request: "", reply: "UserAllyExps:IL"),
        Row<FetchUserAllySkillIndexesCmd>("fetchuserallyskillindexes", multi: false, normal: null, request: "", reply: "UserAllySkillIndexes:IL"),
        Row<UploadAllUserDatasCmd>("uploadalluserdatas", multi: false, normal: true, request: "DID:S TotalStar:I Progress:I DataJson:S", reply: ""),
        Row<ChangePortraitCmd>("changeportrait", multi: true, normal: true, request: "IconData:S", reply: ""),
        Row<ChangeNameCmd>("changename", multi: true, normal: true, request: "NewName:S", reply: ""),
        Row<LinkToSocialCmd>("linktosocial", multi: true, normal: false, request: "SocialType:S SocialId:S", reply: ""),
        Row<DelSocialInfosCmd>("delsocialinfos", multi: false, normal: true, request: "", reply: ""),
        Row<AddFriendCmd>("addfriend", multi: true, normal: false, request: "FriendUDID:S", reply: "FriendUDID:S"),
        Row<ConfirmAddFriendCmd>("confirmaddfriend", multi: true, normal: false, request: "FriendUDID:S", reply: "FriendUDID:S"),
        Row<DelFriendCmd>("delfriend", multi: true, normal: false, request: "FriendUDID:S", reply: "FriendUDID:S"),
        Row<RequestStaminaCmd>("requeststamina", multi: true, normal: false, request: "FriendUDID:S", reply: "FriendUDID:S"),
        Row<ConfirmRequestStaminaCmd>("confirmrequeststamina", multi: true, normal: false, request: "FriendUDID:S", reply: "FriendUDID:S"),
        Row<IgnoreRequestStaminaCmd>("ignorerequeststamina", multi: true, normal: false, request: "FriendUDID:S", reply: "FriendUDID:S"),
        Row<UnlockLevelCmd>("unlocklevel", multi: true, normal: false, request: "FriendUDID:S LevelId:I", reply: "FriendUDID:S LevelId:I"),
        Row<ConfirmUnlockLevelCmd>("confirmunlocklevel", multi: true, normal: false, request: "FriendUDID:S LevelId:I", reply: "FriendUDID:S LevelId:I"),
        Row<UpdateScoreCmd>("updatescore", multi: true, normal: false, request: "LevelId:S Score:S", reply: "LevelId:S"),
        Row<AddFacebookFriendCmd>("addfacebookfriend", multi: true, normal: false, request: "FriendFacebookID:SL", reply: "FriendUDID:SL"),
        Row<UploadUserStatusCmd>("uploaduserstatuscmd", multi: true, normal: true, request: "Progress:I UnlockWorld:I StarRewardID:I KitchenUnlockIndex:I KitchenStoreUnlockTimes:I", reply: ""),
        Row<UploadMainLevleCmd>("uploadmainlevle", multi: true, normal: true, request: "Progress:I", reply: ""),
        Row<UploadUnlockWorldCmd>("uploadunlockworld", multi: true, normal: true, request: "UnlockWorld:I", reply: ""),
        Row<UploadStarRewardIDCmd>("uploadstarrewardid", multi: true, normal: true, request: "StarRewardID:I", reply: ""),
        Row<UploadKitchenUnlockIndexCmd>("uploadkitchenunlockindex", multi: true, normal: true, request: "KitchenUnlockIndex:I", reply: ""),
        Row<UploadKitchenStoreUnlockTimesCmd>("uploadkitchenstoreunlocktimes", multi: true, normal: true, request: "KitchenStoreUnlockTimes:I", reply: ""),
        Row<UploadUserLevelDataCmd>("uploaduserleveldata", multi: true, normal: true, request: "KitchenStoreUnlockTimes:IL>UserLevelStarNums UserChapterStarReward:IL", reply: ""),
        Row<UploadUserLevelStarNumsCmd>("uploaduserlevelstarnums", multi: true, normal: true, request: "KitchenStoreUnlockTimes:IL>UserLevelStarNums", reply: ""),
        Row<UploadUserChapterStarRewardCmd>("uploaduseruserchapterStarreward", multi: true, normal: true, request: "UserChapterStarReward:IL", reply: ""),
        Row<UploadUserRecipeCmd>("uploaduserrecipe", multi: true, normal: true, request: "RecipeLevelKeys:IL RecipeLevelValues:IL", reply: ""),
        Row<UploadUserKitchenCmd>("uploaduserkitchen", multi: true, normal: true, request: "CookingBegin:L RecipeIds:IL ReadyFoodKeys:IL ReadyFoodValues:IL", reply: ""),
        Row<UploadCookingBeginsCmd>("uploadcookingbegins", multi: true, normal: true, request: "CookingBegin:L", reply: ""),
        Row<UploadRecipeIdsCmd>("uploadrecipeids", multi: true, normal: true, request: "RecipeIds:IL", reply: ""),
        Row<UploadReadyFoodCmd>("uploadreadyfood", multi: true, normal: true, request: "ReadyFoodKeys:IL ReadyFoodValues:IL", reply: ""),
        Row<UploadUserItemsCmd>("uploaduseritems", multi: true, normal: true, request: "UserItemsValues:IL", reply: ""),
        Row<UploadUserAllyCmd>("uploaduserally", multi: true, normal: true, request: "UserAllyExps:IL UserAllySkillIndexes:IL", reply: ""),
        Row<UploadUserAllyExpsCmd>("uploaduserallyexps", multi: true, normal: true, request: "UserAllyExps:LL", reply: ""),
        Row<UploadUserAllySkillIndexesCmd>("uploaduserallyskillindexes", multi: true, normal: true, request: "UserAllySkillIndexes:IL", reply: ""),
    };

    /// <summary>
    /// Hands only the id to the theories, as a plain string the test runner can show and list as a
    /// separate case; the row itself holds a delegate. Each test finds its row again with RowOf.
    /// </summary>
    public static IEnumerable<object[]> Ids() => Rows.Select(r => new object[] { r.Id });

    /// <summary>
    /// Single throws on an unknown id and on a duplicate, so a row copied without changing its id
    /// fails here instead of testing the first match twice.
    /// </summary>
    private static CatalogueRow RowOf(string id) => Rows.Single(r => r.Id == id);

    /// <summary>
    /// Read on first use and then kept, so the schema file is loaded once for all the rows. It
    /// comes from the assets folder beside the test binaries.
    /// </summary>
    private static readonly Lazy<SchemaCodec> Codec = new(() =>
        SchemaCodec.Load(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "resources", "json", "protos.json")), out _)!);

    /// <summary>
    /// Name is the key on the wire and Field is the field on the command class. They differ only
    /// where the row uses "&gt;", so maps must be indexed by Name and reflection must use Field.
    /// </summary>
    private sealed record Member(string Name, string Type, string Field);

    /// <summary>
    /// Keeps the order of the text. Empty entries are dropped, so "" gives an empty list and not
    /// one broken member.
    /// </summary>
    private static List<Member> Members(string row) =>
        row.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(m =>
        {
            // "KitchenStoreUnlockTimes:IL>UserLevelStarNums" is cut at ">" into
            // "KitchenStoreUnlockTimes:IL" and "UserLevelStarNums", giving the name
            // KitchenStoreUnlockTimes, the type IL and the field UserLevelStarNums. Without ">"
            // the field is null here and falls back to the name below.
            var (nameType, field) = m.Contains('>') ? (m[..m.IndexOf('>')], m[(m.IndexOf('>') + 1)..]) : (m, null);
            // A member written without ":" has no second part and throws at the next line, so a
            // malformed row cannot pass unnoticed.
            var parts = nameType.Split(':');
            return new Member(parts[0], parts[1], field ?? parts[0]);
        }).ToList();

    /// <summary>A value of each member type as the wire carries it.</summary>
    private static JsonNode Sample(string type, string name) => type switch
    {
        "S" => JsonValue.Create("s-" + name),
        "I" => JsonValue.Create(-7),
        "L" => JsonValue.Create(1L << 40),
        "SL" => new JsonArray("a", "b"),
        "IL" => new JsonArray(1, -2),
        "BL" => new JsonArray(0, 255),
        "LL" => new JsonArray(1L << 40, 2L),
        "FIL" => JsonNode.Parse("""[{"UDID":"f1","Name":"N","IconData":"[1,2]","Progress":3,"TotalStar":4,"ActiveTime":"t","FacebookID":"fb"}]""")!,
        "FSL" => JsonNode.Parse("""[{"UDID":"f1","Score":"900"}]""")!,
        "NDL" => JsonNode.Parse("""[{"NoticeId":"n","BeginTime":"b","EndTime":"e","Title":"t","Content":"c","Attachment":[{"ItemId":"401","Count":"2"}]}]""")!,
        _ => throw new ArgumentException(type),
    };

    /// <summary>
    /// Checks what a command says about itself before anything is serialized. The schema keys
    /// matter most, because the two round-trip tests use them to choose the message layout.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ids))]
    public void EveryCommandHasItsIdFlagsAndSchemaNames(string id)
    {
        var row = RowOf(id);
        var cmd = row.Create();

        Assert.Equal(id, cmd.Id);
        Assert.Equal(id, cmd.GetId());
        Assert.Equal(row.Multi, cmd.CanSendMulti);
        // BaseType is the direct parent, so a class placed under an intermediate base would fail
        // here, and would also be missed by the assembly scan further down.
        Assert.Equal(row.Normal is null ? typeof(FetchCmd) : typeof(UploadCmd), cmd.GetType().BaseType);
        Assert.Equal(id + "_request", cmd.JSONKEY_REQUEST);
        // For a null Normal the comparison with true is false, so fetch commands take the key
        // built from their id, as do uploads marked false. For example "addfriend" expects
        // "addfriend_respond", while "changename" expects "normalcmd_respond".
        Assert.Equal(row.Normal == true ? "normalcmd_respond" : id + "_respond", cmd.JSONKEY_RESPOND);
        // A new command starts with code 3. The reply test sends 4 for that reason: a code that
        // was not read would still be 3.
        Assert.Equal((ServerType.Game, CmdSendType.Protobuf, 3), (cmd.Server, cmd.SendType, cmd.code));
        Assert.Equal(cmd.GetType().Name, Cmd(id));
    }

    /// <summary>
    /// Follows a request from fields to map to encoded body and back. The fields are filled through
    /// their own names and checked through their wire names, so a member written under the wrong
    /// key is found.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ids))]
    public void EveryRequestWritesItsMembersAndPassesTheSchema(string id)
    {
        var row = RowOf(id);
        var cmd = row.Create();
        // The uuid and UDID belong to every request and are not listed in the rows. They are set
        // here so that the two leading keys have values to carry.
        cmd.uuid = "77";
        Set(cmd, "UDID", JsonValue.Create("me"));
        var members = Members(row.Request);
        foreach (var m in members)
            Set(cmd, m.Field, Sample(m.Type, m.Name));

        // The command is both the source of the values and the map they are written to, which is
        // why its keys can be read from cmd afterwards.
        cmd.Serialize(new ArchiveO(cmd));

        // Compares whole sequences: a missing member, an extra one or a changed order fails. For
        // "changename" the expected keys are HTTPUUID, UDID, NewName.
        Assert.Equal(new[] { "HTTPUUID", "UDID" }.Concat(members.Select(m => m.Name)), cmd.Keys);
        foreach (var m in members)
            Assert.True(JsonNode.DeepEquals(Sample(m.Type, m.Name), cmd[m.Name]), $"{id}: {m.Name} was written as {cmd[m.Name]?.ToJsonString()}");
        // Encoding alone would not show a member lost on the way, so the body is decoded again and
        // the two texts are compared.
        var body = Codec.Value.Encode(cmd.JSONKEY_REQUEST, cmd, id);
        Assert.True(Codec.Value.TryDecode(cmd.JSONKEY_REQUEST, body, out var back, out var reason), reason);
        Assert.Equal(cmd.ToString(), back!.ToString());
    }

    /// <summary>
    /// Runs the reply in two stages: first the schema must carry it unchanged, then a new command
    /// must read it. The prototype only supplies the schema key; the command that reads is created
    /// later, so its starting values can be recorded.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ids))]
    public void EveryReplyPassesTheSchemaAndFillsItsFields(string id)
    {
        var row = RowOf(id);
        var prototype = row.Create();
        var members = Members(row.Reply);
        // These three keys stand at the head of every reply, including those whose row lists no
        // reply members.
        var reply = new JsonMap { ["HTTPUUID"] = "77", ["CmdId"] = id, ["Code"] = 4 };
        foreach (var m in members)
            reply[m.Name] = Sample(m.Type, m.Name);
        // A member of the request alone must not be read from a reply.
        var requestOnly = Members(row.Request).Where(m => !members.Any(r => r.Name == m.Name)).ToList();

        var body = Codec.Value.Encode(prototype.JSONKEY_RESPOND, reply, id);
        Assert.True(Codec.Value.TryDecode(prototype.JSONKEY_RESPOND, body, out var decoded, out var reason), reason);
        Assert.Equal(reply.ToString(), decoded!.ToString());
        // Added only after the codec check, so the schema sees just the reply's own members. In
        // "updatescore" LevelId is in both directions and is checked as a reply member, leaving
        // Score as the one that must be ignored.
        foreach (var m in requestOnly)
            decoded[m.Name] = Sample(m.Type, m.Name);
        var cmd = row.Create();
        // The starting values are recorded because a constructor may already have filled a field,
        // as the full save does with DataJson. Comparing with null or zero would then fail
        // although nothing was read. They are kept as text so that a later change to the field
        // cannot alter them.
        var before = requestOnly.ToDictionary(m => m.Field, m => Get(cmd, m.Field)?.ToJsonString());
        cmd.Serialize(new ArchiveI(decoded));

        Assert.Equal(("77", 4), (cmd.uuid, cmd.code));
        // The value is looked up by field and compared with the sample made for the wire name,
        // which proves the mapping of the ">" members too.
        foreach (var m in members)
            Assert.True(JsonNode.DeepEquals(Sample(m.Type, m.Name), Get(cmd, m.Field)), $"{id}: {m.Field} read {Get(cmd, m.Field)?.ToJsonString()}");
        foreach (var m in requestOnly)
            Assert.Equal(before[m.Field], Get(cmd, m.Field)?.ToJsonString());
    }

    /// <summary>
    /// Guards the table itself: the theories cover only what has a row, so a command class without
    /// one would otherwise go untested.
    /// </summary>
    [Fact]
    public void TheCatalogueHoldsSixtyFourCommandsWithDistinctIds()
    {
        // Collects classes by namespace and direct base, not by name. Both name lists are sorted
        // the same way before they are compared, so the order of the rows does not matter; a new
        // class needs a row, and the counts below must change with it.
        var classes = typeof(FetchCmd).Assembly.GetTypes()
            .Where(t => t.Namespace == "Vantoria.Server" && (t.BaseType == typeof(FetchCmd) || t.BaseType == typeof(UploadCmd)))
            .Select(t => t.Name).OrderBy(n => n).ToList();

        Assert.Equal(64, Rows.Length);
        Assert.Equal(64, Rows.Select(r => r.Id).Distinct().Count());
        Assert.Equal(classes, Rows.Select(r => Cmd(r.Id)).OrderBy(n => n));
        // 31 fetch rows and 33 upload rows make the 64. The split follows the base class and not
        // the name: LinkFromSocialCmd counts as a fetch.
        Assert.Equal((31, 33), (Rows.Count(r => r.Normal is null), Rows.Count(r => r.Normal is not null)));
    }

    [Fact]
    public void StarListsTravelAsKitchenStoreUnlockTimesAndOnlyTheFullSaveSaysUserLevelStarNums()
    {
        // Parsed as plain JSON because the test looks at the member names of each message, not at
        // encoded data.
        var protos = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "resources", "json", "protos.json")))!.AsObject();
        // Must come before the commands are created: they take the player's stars during
        // construction, and Serialize then writes what the field holds.
        QV_UserDataManager.Instance.LevelDataSave.UserLevelStarNums = new List<int> { 3, 1, 2 };
        var upload = new UploadUserLevelStarNumsCmd();
        upload.Serialize(new ArchiveO(upload));
        var full = new UploadAllUserDatasCmd();

        Assert.Equal("[3,1,2]", upload["KitchenStoreUnlockTimes"]!.ToJsonString());
        Assert.False(upload.ContainsKey("UserLevelStarNums"));
        // Looks at the member names directly under each message. The full save can still use the
        // name, because its document travels as text inside the single string member DataJson.
        Assert.DoesNotContain(protos, e => e.Value!.AsObject().ContainsKey("UserLevelStarNums"));
        Assert.Contains("\"UserLevelStarNums\":[3,1,2]", full.DataJson);
    }

    [Fact]
    public void TheStarMapSettersTakeTheStarsInLevelOrder()
    {
        // The keys are out of order on purpose. Taken as inserted, the stars would be 3, 1, 2;
        // sorted by level 0, 1, 2 they are 1, 2, 3. The fetch command keeps them as bytes and the
        // upload command as ints.
        var stars = new Dictionary<int, byte> { [2] = 3, [0] = 1, [1] = 2 };
        var fetch = new FetchUserLevelStarNumsCmd();
        var upload = new UploadUserLevelStarNumsCmd();

        fetch.SetUserLevelStarNums(stars);
        upload.SetUserLevelStarNums(stars);

        Assert.Equal(new byte[] { 1, 2, 3 }, fetch.UserLevelStarNums);
        Assert.Equal(new[] { 1, 2, 3 }, upload.UserLevelStarNums);
    }

    [Fact]
    public void TheKindsOfCommandKeepTheirNumbers()
    {
        // The numbers from -1 to 34 are 36, and 25 is not defined, which leaves 35. Inserting a
        // member in the middle without an explicit number would shift the later ones and fail the
        // checks below.
        Assert.Equal(35, Enum.GetValues<CmdType>().Length);
        Assert.Equal((-1, 0, 8, 24, 26, 33, 34), ((int)CmdType.None, (int)CmdType.FetchUDID, (int)CmdType.UploadData, (int)CmdType.FetchRank,
            (int)CmdType.FB_GetProfilePic, (int)CmdType.FetchUserDetails, (int)CmdType.Count));
        Assert.False(Enum.IsDefined(typeof(CmdType), 25));
    }

    private static string Cmd(string id) => Rows.Single(r => r.Id == id).Create().GetType().Name;

    /// <summary>
    /// Finds public instance fields, inherited ones included, but not properties. It throws on an
    /// unknown name, so a misspelt row fails with the class and field named instead of being read
    /// as null.
    /// </summary>
    private static FieldInfo Field(object cmd, string name) =>
        cmd.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance) ?? throw new InvalidOperationException($"{cmd.GetType().Name} has no field {name}");

    private static void Set(object cmd, string name, JsonNode value)
    {
        var field = Field(cmd, name);
        // Chooses by the field's type, while the value was made from the row's letters, so the two
        // must agree: a sample created as int is not read as long. There is no case for byte lists
        // or records, because no request row uses them.
        object converted = field.FieldType switch
        {
            var t when t == typeof(string) => value.GetValue<string>(),
            var t when t == typeof(int) => value.GetValue<int>(),
            var t when t == typeof(long) => value.GetValue<long>(),
            var t when t == typeof(List<string>) => value.AsArray().Select(n => n!.GetValue<string>()).ToList(),
            var t when t == typeof(List<int>) => value.AsArray().Select(n => n!.GetValue<int>()).ToList(),
            var t when t == typeof(List<long>) => value.AsArray().Select(n => n!.GetValue<long>()).ToList(),
            var t => throw new InvalidOperationException($"no request sample for {t.Name}"),
        };
        field.SetValue(cmd, converted);
    }

    /// <summary>A field's value as the wire would carry it.</summary>
    private static JsonNode? Get(object cmd, string name)
    {
        var value = Field(cmd, name).GetValue(cmd);
        // The order of the cases matters: a string and the typed lists are enumerable too, so they
        // must be matched before the general case. A null field matches no type and gives null.
        return value switch
        {
            string s => JsonValue.Create(s),
            int i => JsonValue.Create(i),
            long l => JsonValue.Create(l),
            List<string> list => new JsonArray(list.Select(x => (JsonNode?)JsonValue.Create(x)).ToArray()),
            List<int> list => new JsonArray(list.Select(x => (JsonNode?)JsonValue.Create(x)).ToArray()),
            List<byte> list => new JsonArray(list.Select(x => (JsonNode?)JsonValue.Create((int)x)).ToArray()),
            List<long> list => new JsonArray(list.Select(x => (JsonNode?)JsonValue.Create(x)).ToArray()),
            System.Collections.IEnumerable records => new JsonArray(records.Cast<ISerializable>().Select(r =>
            {
                // Each record writes itself into a map of its own, so it is compared by its wire
                // members. A list that reaches this case must hold ISerializable elements,
                // otherwise the cast throws.
                var map = new JsonMap();
                r.Serialize(new ArchiveO(map));
                return (JsonNode?)map.ToJsonObject();
            }).ToArray()),
            _ => null,
        };
    }
}
