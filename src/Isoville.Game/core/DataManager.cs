using Isoville.Engine;

namespace Isoville.Game.Core;

/// <summary>
/// The one data store: configuration tables, the game clock, the record counter, the load gate
/// and the save channel. Made in the login scene and kept across every scene load.
/// </summary>
public sealed class DataManager : Singleton<DataManager>
{
    /// <summary>The backend start-up component of the login scene, linked by the scene builder.</summary>
    public ITitleDataSource handlePlayfabDatabase;

    public readonly ConfigTables tables = new();

    /// <summary>The server-save switch: a setting, never written by code.</summary>
    public bool Server;

    int numberItemDataIngame;
    DateTime dateTimeNow;
    bool hasClockBase;
    public Action? acLoadScene;
    public bool isLoadMetaData;
    public bool isLoadUserData;
    public bool isLoadDataComplete;
    public DataService dataService;
    public GetUserDataServerResult dataUser = new();
    public GetDataInforResult datainfor = new();

    public SC_Product SC_Field => tables.SC_Field;
    public SC_Product SC_ItemStransport => tables.SC_ItemStransport;
    public SC_Product SC_ItemMine => tables.SC_ItemMine;
    public SC_Product SC_ItemLaboratory => tables.SC_ItemLaboratory;
    public SC_Product SC_ItemDungeon => tables.SC_ItemDungeon;
    public SC_Product SC_Products => tables.SC_Products;
    public SC_Product SC_Foundry => tables.SC_Foundry;
    public Dictionary<string, Products> dic_product => tables.dic_product;
    public SC_Workshop SC_Shelter => tables.SC_Shelter;
    public Dictionary<string, Itembase> dic_shelter => tables.dic_shelter;
    public SC_Workshop SC_Workshop => tables.SC_Workshop;
    public Dictionary<string, Itembase> dic_workshop => tables.dic_workshop;
    public SC_Request SC_Request => tables.SC_Request;
    public Dictionary<string, RequestItem> dic_request => tables.dic_request;
    public SC_IAP SC_Iap => tables.SC_Iap;
    public SC_Workshop SC_Houses => tables.SC_Houses;
    public Dictionary<string, Itembase> dic_houses => tables.dic_houses;
    public SC_Workshop SC_Special => tables.SC_Special;
    public Dictionary<string, Itembase> dic_special => tables.dic_special;
    public SC_Workshop SC_comminity => tables.SC_comminity;
    public Dictionary<string, Itembase> dic_community => tables.dic_community;
    public SC_Workshop SC_decoration => tables.SC_decoration;
    public Dictionary<string, Itembase> dic_decorate => tables.dic_decorate;

    /// <summary>The game clock: the server time received at login plus the seconds since the app started.</summary>
    public DateTime DateTimeNow => dateTimeNow.AddSeconds(Time.realtimeSinceStartupAsDouble);

    /// <summary>Whether the server time has arrived; the gate waits for it so no timer is stamped from year 1.</summary>
    public bool HasClockBase => hasClockBase;

    public int NumberItemDataIngame
    {
        get => numberItemDataIngame;
        set => numberItemDataIngame = value;
    }

    /// <summary>Why the login stopped, for the login scene; empty while nothing failed.</summary>
    public string LoadError { get; private set; } = "";

    public override void Start()
    {
        DontDestroyOnLoad(gameObject);
        dataService = new DataService(Path.Combine(Application.persistentDataPath, "Data"));
    }

    /// <summary>Starts the login data load once the backend device login succeeded.</summary>
    public void GetDataBase(Action? action)
    {
        Debug.Log("Get Data server 1");
        GetTime();
        if (Server && GameServices.WebService != null)
        {
            void GoOn()
            {
                action?.Invoke();
                AnalyticsHook.LogEvent("GET META DATA", "", "");
            }
            GameServices.WebService.GetGameData(list =>
            {
                if (AdoptTables(tables.LoadFromServerEntries(list.Select(e => KeyValuePair.Create(e.key, e.value)), RecordText.DecodeJson)))
                    GoOn();
            }, () =>
            {
                handlePlayfabDatabase.GetDatabase(HandleGetDataBase);
                GoOn();
            });
            return;
        }
        handlePlayfabDatabase.GetDatabase(HandleGetDataBase);
        isLoadUserData = true;
    }

    /// <summary>Asks the backend for the server time; the answer becomes the clock base.</summary>
    public void GetTime()
    {
        StartCoroutine(TimeRoutine());
    }

    // Without the clock base every timer would be stamped from year 1, so a failure stops the login.
    System.Collections.IEnumerator TimeRoutine()
    {
        var backend = GameServices.Backend;
        if (backend == null) { Fail(GameServices.NoServer); yield break; }
        var task = backend.GetServerTimeAsync();
        yield return task;
        var result = task.Result;
        if (!result.Ok)
        {
            Debug.Log("Error " + result.Error);
            Fail(result.Error);
            yield break;
        }
        SetClockBase(result.Value);
    }

    /// <summary>The server time the game clock counts on from.</summary>
    internal void SetClockBase(DateTime serverTime)
    {
        // A clock of year 1 or 9999 would stamp timers centuries away: the login stops instead.
        if (!TimeStamp.IsSaneClock(serverTime))
        {
            Fail(TimeStamp.ImpossibleClock);
            return;
        }
        dateTimeNow = serverTime;
        hasClockBase = true;
    }

    /// <summary>Loads the backend's title data into the tables; only a reply with every table loads.</summary>
    public void HandleGetDataBase(IReadOnlyDictionary<string, string> data)
    {
        Debug.Log("Get title data: " + data.Count + " entries");
        AdoptTables(tables.LoadFromTitleData(data));
    }

    // Only a whole load opens half of the gate; a failed one keeps it shut and says why.
    bool AdoptTables(bool loaded)
    {
        if (!loaded)
        {
            Fail("The game data could not be loaded: " + tables.LoadError);
            return false;
        }
        NumberItemDataIngame = Math.Max(NumberItemDataIngame, tables.RecordCounterStart);
        isLoadMetaData = true;
        return true;
    }

    /// <summary>Keeps the web service's account and record replies and marks the records in.</summary>
    public void GetDataServer(GetDataInforResult infor, GetUserDataServerResult user)
    {
        datainfor = infor;
        dataUser = user;
        isLoadUserData = true;
    }

    /// <summary>A login step failed: the gate stays shut and the login scene shows why.</summary>
    public void Fail(string message)
    {
        LoadError = message;
        this.PostEvent(EventID.LoadFailed, message);
    }

    public override void Update()
    {
        if (isLoadMetaData && isLoadUserData && hasClockBase && !isLoadDataComplete)
        {
            isLoadDataComplete = true;
            RaiseCounterPastStoredKeys();
            acLoadScene?.Invoke();
        }
    }

    /// <summary>The records currently stored (local path): those read at start and every one saved since.</summary>
    /// <remarks>A copy: restoring a record may save others, and the restore goes by the records as they stood.</remarks>
    public IReadOnlyList<FarmData> LocalRecords() => dataService.Stored.Select(d => new FarmData(d.Key, d.Value)).ToList();

    // New building keys must never name a stored record: keep the counter past every stored number.
    void RaiseCounterPastStoredKeys()
    {
        IEnumerable<string> keys = Server ? dataUser.data.Select(d => d.key) : dataService.farmDatas.Select(d => d.Key);
        foreach (var key in keys)
            if (SaveKeys.NumberOf(key) is int n && n >= NumberItemDataIngame) NumberItemDataIngame = n + 1;
    }

    /// <summary>Saves an existing record under its key.</summary>
    public void SetDataItem(string key, object value) => UpdataDataServer(key, value);

    /// <summary>Saves a newly created record: counts it, tells the build shop, then saves it.</summary>
    public void SetDataInGame(string key, object value, string ID)
    {
        NumberItemDataIngame++;
        this.PostEvent(EventID.BuildComplete, ID);
        UpdataDataServer(key, value);
    }

    /// <summary>The writer behind every save; nothing is written while visiting another farm.</summary>
    public void UpdataDataServer(string key, object value)
    {
        if (Isoville.Engine.Platform.Services.Preferences.HasKey("IDFriend")) return;
        if (!Server)
        {
            dataService.UpdateJson(key, RecordText.Json(value));
            return;
        }
        GameServices.WebService?.SetUserData(datainfor.data.user_id, key, RecordText.Encode(value));
    }
}
