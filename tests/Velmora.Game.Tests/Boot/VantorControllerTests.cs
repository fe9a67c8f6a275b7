/*
 * Runs VantorController against a scripted SDK that records its calls as strings, with a real data
 * store in a temporary folder. The constructor fills the static ServiceProvider with the store and
 * the delay service, then creates the controller and hands it the SDK and settings. Each test
 * calls Initialize, accepts the agreement or leaves it open, and compares the call list, the
 * stored records and the completion callback. Game time moves only when the fixture runs.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Boot;
using Microsoft.Data.Sqlite;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Boot;

// Guards the publisher step: the default agreement after an error, the records, and the fixed 3 s completion.
public sealed class VantorControllerTests : IDisposable
{
    private readonly SceneFixture _fixture = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-tests", Guid.NewGuid().ToString("N"));
    private readonly DataHelper _data;
    private readonly ScriptedSdk _sdk = new();
    private readonly VantorController _controller;

    public VantorControllerTests()
    {
        RunningGame.Start();
        Directory.CreateDirectory(_folder);
        _data = DataHelper.InFolder(_folder, _fixture.Engine.Context.Preferences, _fixture.Engine.Log,
            _fixture.Engine.Clock);
        _data.Initialize(() => { });
        // The controller works with these two services, so both are registered before it is
        // created and before any frame runs.
        ServiceProvider.Fill<IDataService>(_data);
        ServiceProvider.Fill<IDelayedCallbackManager>(
            _fixture.Engine.Context.Scenes.Persistent.CreateObject("Project").AddComponent<DelayedCallback>());
        _controller = _fixture.Scene.CreateObject("Vantor").AddComponent<VantorController>();
        _controller.Sdk = _sdk;
        _controller.Settings = new VantorSettings(4172, new string('s', 32), "attribution", "install");
        _fixture.Run(0.02);
    }

    public void Dispose()
    {
        _data.Destroy();
        // Pooled SQLite connections can keep the database file open after the store is destroyed,
        // and on Windows an open file would make the folder delete fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void An_agreement_error_shows_the_default_one_and_its_acceptance_continues_the_chain()
    {
        var completed = false;
        _sdk.FailCustomConsent = true;
        _controller.Initialize(null, () => completed = true);

        // The scripted SDK reports the error inside ShowConsent, so the default agreement has
        // already been requested when Initialize returns.
        Assert.Equal(["consent customGdpr.html 4172", "default consent 4172"], _sdk.Calls);
        Assert.Equal(0, _data.GetLong(VantorController.GdprKey));

        _sdk.Accept();
        Assert.Equal(1, _data.GetLong(VantorController.GdprKey));
        // Skips the two consent calls checked above. No frame runs after Accept, so the whole SDK
        // sequence has to happen within the acceptance callback.
        Assert.Equal(["init 4172", "generate", "user generated-id", "registration", "login", "sign-in"],
            _sdk.Calls.Skip(2));
        Assert.Equal("generated-id", _data.GetString(VantorController.PlayerIdKey));

        // 2.9 s is just short of the 3 s delay and the next 0.2 s crosses it, which pins the
        // completion between 2.9 and 3.1 s after acceptance.
        _fixture.Run(2.9);
        Assert.False(completed);
        _fixture.Run(0.2);
        Assert.True(completed);
    }

    [Fact]
    public void A_stored_player_id_is_given_to_the_sdk_with_a_login_and_no_registration()
    {
        // Stored before Initialize, so the controller finds an id and "generate" is absent from
        // the calls below.
        _data.SetString(VantorController.PlayerIdKey, "known-player");
        _controller.Initialize(null, () => { });

        _sdk.Accept();

        Assert.Equal(["consent customGdpr.html 4172", "init 4172", "user known-player", "login", "sign-in"], _sdk.Calls);
    }

    [Fact]
    public void Without_acceptance_the_step_never_completes()
    {
        var completed = false;
        _controller.Initialize(null, () => completed = true);

        // More than three times the completion delay, which shows that the delay does not start
        // before acceptance.
        _fixture.Run(10);

        Assert.False(completed);
        Assert.Equal(0, _data.GetLong(VantorController.GdprKey));
    }

    private sealed class ScriptedSdk : IVantorSdk
    {
        /// <summary>
        /// Holds the acceptance callback of the agreement shown last. It stays null until one is
        /// shown without an error, so a test must call Accept only after that.
        /// </summary>
        private Action? _accept;

        public List<string> Calls { get; } = [];

        public bool FailCustomConsent { get; set; }

        public void Accept() => _accept!();

        public void ShowConsent(ConsentRequest request, Action onAccepted, Action<string> onError)
        {
            Calls.Add($"consent {request.Page} {request.ApplicationId}");
            if (FailCustomConsent)
                onError("page missing");
            else
                _accept = onAccepted;
        }

        public void ShowDefaultConsent(int applicationId, Action onAccepted, Action<string> onError)
        {
            Calls.Add($"default consent {applicationId}");
            _accept = onAccepted;
        }

        public void Initialize(VantorServiceParameters service, VantorPartnerParameters partners) =>
            Calls.Add($"init {service.ApplicationId}");

        public string GenerateUserId()
        {
            Calls.Add("generate");
            return "generated-id";
        }

        public void SetUserId(string userId) => Calls.Add($"user {userId}");

        public void ReportRegistration() => Calls.Add("registration");

        public void ReportLogin() => Calls.Add("login");

        // Never answers: the step must complete on its own.
        public void SignInGameServices(Action<bool> onComplete) => Calls.Add("sign-in");
    }
}
