using Skyrise.Server.Chat;

namespace Skyrise.Server.Storage;

// Creates the tables and brings an older database file up to date when the server starts. Each step runs once,
// in its own transaction, and is recorded in schema_version; steps are only ever appended, and any step not
// recorded runs in list order.
internal static class SqliteSchema
{
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE accounts (
            id            INTEGER PRIMARY KEY,
            email         TEXT NOT NULL UNIQUE,
            password_hash TEXT NOT NULL,
            created_at    TEXT NOT NULL
        );
        CREATE TABLE account_tokens (
            token_hash BLOB PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            created_at TEXT NOT NULL
        ) WITHOUT ROWID;
        CREATE TABLE game_saves (
            id       INTEGER PRIMARY KEY,
            uid      TEXT NOT NULL UNIQUE,
            data     BLOB NOT NULL,
            saved_at INTEGER NOT NULL -- Unix time in milliseconds
        );
        """,
        """
        CREATE TABLE day_quests (
            id            INTEGER PRIMARY KEY,
            uid           TEXT NOT NULL UNIQUE,
            day           TEXT NOT NULL, -- the server's local date the state belongs to, yyyy-MM-dd
            base_lv0      INTEGER NOT NULL,
            base_lv1      INTEGER NOT NULL,
            base_lv2      INTEGER NOT NULL,
            base_count0   INTEGER NOT NULL,
            base_count1   INTEGER NOT NULL,
            base_count2   INTEGER NOT NULL,
            floor_lv      INTEGER NOT NULL,
            floor_count   INTEGER NOT NULL,
            quest_time    TEXT NOT NULL,
            aquarium_coin INTEGER NOT NULL
        );
        """,

        // The day quests travel in the game save's own row, written with it in one statement; this copy of them
        // was never newer than that row.
        """
        DROP TABLE day_quests;
        """,

        // The latest time the server has told any client, for a server whose clock never goes back.
        """
        CREATE TABLE server_clock (
            id        INTEGER PRIMARY KEY CHECK (id = 1),
            latest_ms INTEGER NOT NULL -- Unix time in milliseconds
        );
        """,

        // Guilds and their seats: one seat per account, a member (ranks 0 to 3) or an applicant (rank 4), known
        // to other players only by its member_id.
        """
        CREATE TABLE guilds (
            id         INTEGER PRIMARY KEY,
            guid       TEXT NOT NULL UNIQUE,
            name       TEXT NOT NULL,
            name_key   TEXT NOT NULL UNIQUE, -- the name folded to upper case, so names are unique ignoring case
            intro      TEXT NOT NULL,
            notice     TEXT NOT NULL,
            created_at TEXT NOT NULL
        );
        CREATE TABLE guild_members (
            id         INTEGER PRIMARY KEY,
            member_id  TEXT NOT NULL UNIQUE,
            account    TEXT NOT NULL UNIQUE,
            guild_id   INTEGER NOT NULL REFERENCES guilds(id) ON DELETE CASCADE,
            rank       INTEGER NOT NULL CHECK (rank BETWEEN 0 AND 4),
            created_at TEXT NOT NULL,
            updated_at TEXT NOT NULL
        );
        CREATE INDEX guild_members_by_guild ON guild_members (guild_id, rank);
        """,

        // The features the server approves and pays itself. Every aquarium-coin change is a row of
        // coin_changes, and coin_balances holds their sum; owed_report marks a grant the game reports back once.
        """
        CREATE TABLE coin_balances (
            account_id INTEGER PRIMARY KEY REFERENCES accounts(id) ON DELETE CASCADE,
            balance    INTEGER NOT NULL
        );
        CREATE TABLE coin_changes (
            id          INTEGER PRIMARY KEY,
            account_id  INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            amount      INTEGER NOT NULL,
            reason      TEXT NOT NULL,
            at_ms       INTEGER NOT NULL,
            owed_report INTEGER NOT NULL
        );
        CREATE INDEX coin_changes_owed ON coin_changes (account_id, owed_report, amount);
        CREATE TABLE mails (
            seq        INTEGER PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            sender     TEXT NOT NULL,
            title      TEXT NOT NULL,
            message    TEXT NOT NULL,
            item_code  INTEGER NOT NULL,
            item_count INTEGER NOT NULL,
            sent_ms    INTEGER NOT NULL,
            expires_ms INTEGER NOT NULL,
            claimed_ms INTEGER
        );
        CREATE INDEX mails_open ON mails (account_id, claimed_ms);
        CREATE TABLE fish_storage (
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            fish_code  INTEGER NOT NULL,
            count      INTEGER NOT NULL,
            PRIMARY KEY (account_id, fish_code)
        ) WITHOUT ROWID;
        CREATE TABLE day_quest_claims (
            account_id INTEGER PRIMARY KEY REFERENCES accounts(id) ON DELETE CASCADE,
            day        TEXT NOT NULL, -- the server's local date, yyyy-MM-dd
            base_lv0   INTEGER NOT NULL,
            base_lv1   INTEGER NOT NULL,
            base_lv2   INTEGER NOT NULL,
            floor_lv   INTEGER NOT NULL
        );
        CREATE TABLE package_counters (
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            kind       TEXT NOT NULL,
            slot       INTEGER NOT NULL,
            count      INTEGER NOT NULL,
            PRIMARY KEY (account_id, kind, slot)
        ) WITHOUT ROWID;
        CREATE TABLE accelerations (
            account_id INTEGER PRIMARY KEY REFERENCES accounts(id) ON DELETE CASCADE,
            expires_ms INTEGER NOT NULL
        );
        CREATE TABLE crane_approvals (
            id         INTEGER PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            part       INTEGER NOT NULL
        );
        CREATE INDEX crane_approvals_account ON crane_approvals (account_id);
        CREATE TABLE rebirth_levels (
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            kind       INTEGER NOT NULL,
            lv         INTEGER NOT NULL,
            PRIMARY KEY (account_id, kind)
        ) WITHOUT ROWID;
        ALTER TABLE game_saves ADD COLUMN best_floor INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE game_saves ADD COLUMN user_name TEXT NOT NULL DEFAULT '';
        CREATE INDEX game_saves_ranking ON game_saves (best_floor DESC, id);
        """,
        """
        CREATE TABLE guild_missions (
            id         INTEGER PRIMARY KEY,
            guild_id   INTEGER NOT NULL REFERENCES guilds(id) ON DELETE CASCADE,
            mseq       INTEGER NOT NULL,
            end_life   REAL NOT NULL,
            status     INTEGER NOT NULL, -- 1 running, 2 built
            created_at TEXT NOT NULL
        );
        CREATE UNIQUE INDEX guild_missions_one_running ON guild_missions (guild_id) WHERE status = 1;
        CREATE INDEX guild_missions_by_landmark ON guild_missions (guild_id, mseq, id);
        CREATE TABLE mission_plays (
            museq       INTEGER PRIMARY KEY,
            mission_id  INTEGER NOT NULL REFERENCES guild_missions(id) ON DELETE CASCADE,
            account     TEXT NOT NULL,
            attack_life INTEGER, -- null until the play is reported
            created_at  TEXT NOT NULL
        );
        CREATE INDEX mission_plays_by_mission ON mission_plays (mission_id, account);
        ALTER TABLE guilds ADD COLUMN guild_point INTEGER NOT NULL DEFAULT 0;
        CREATE TABLE guild_skills (
            account     TEXT PRIMARY KEY,
            playtime_lv INTEGER NOT NULL,
            workload_lv INTEGER NOT NULL
        ) WITHOUT ROWID;
        """,
        """
        CREATE TABLE chat_names (
            account_id INTEGER PRIMARY KEY REFERENCES accounts(id) ON DELETE CASCADE,
            name       TEXT NOT NULL
        );
        """,

        // The aquarium in one row per account: its levels, its 20 tank slots as two lists of 20 numbers (the kind,
        // -1 for an empty slot; the due time in Unix milliseconds, 0 for no wait) and the kinds ever owned as one
        // bit each. The kept fish are fish_storage's.
        """
        CREATE TABLE aquariums (
            account_id INTEGER PRIMARY KEY REFERENCES accounts(id) ON DELETE CASCADE,
            tank_lv    INTEGER NOT NULL,
            storage_lv INTEGER NOT NULL,
            kinds      TEXT NOT NULL,
            dues       TEXT NOT NULL,
            owned      INTEGER NOT NULL
        );
        """,

        // The competition: each player's floor per season, the season and day the lobby last saw, the kinds'
        // use per day, the tickets of plays started and not yet reported, the diamonds reselections took, and
        // the seasons whose prizes went out.
        """
        CREATE TABLE competition_floors (
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            season     TEXT NOT NULL,
            floor      INTEGER NOT NULL,
            reached_ms INTEGER NOT NULL,
            PRIMARY KEY (account_id, season)
        ) WITHOUT ROWID;
        CREATE INDEX competition_floors_ranking ON competition_floors (season, floor DESC);
        CREATE TABLE competition_lobbies (
            account_id INTEGER PRIMARY KEY REFERENCES accounts(id) ON DELETE CASCADE,
            season     TEXT NOT NULL,
            day        TEXT NOT NULL -- the server's local date, yyyy-MM-dd
        );
        CREATE TABLE competition_uses (
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            day        TEXT NOT NULL,
            kind       INTEGER NOT NULL,
            on_off     INTEGER NOT NULL,
            count      INTEGER NOT NULL,
            PRIMARY KEY (account_id, day, kind)
        ) WITHOUT ROWID;
        CREATE TABLE competition_tickets (
            id         INTEGER PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            season     TEXT NOT NULL,
            budget     REAL NOT NULL,
            calls      INTEGER NOT NULL,
            reported   INTEGER NOT NULL
        );
        CREATE INDEX competition_tickets_open ON competition_tickets (account_id, season, reported);
        CREATE TABLE competition_charges (
            id         INTEGER PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            amount     INTEGER NOT NULL,
            at_ms      INTEGER NOT NULL
        );
        CREATE INDEX competition_charges_by_account ON competition_charges (account_id, at_ms);
        CREATE TABLE competition_settled (
            season TEXT PRIMARY KEY,
            at_ms  INTEGER NOT NULL
        ) WITHOUT ROWID;
        """,

        // Only the grants still owed a report are looked up, so only they are indexed: a purchase's ledger row
        // then adds no index entry.
        """
        DROP INDEX coin_changes_owed;
        CREATE INDEX coin_changes_owed ON coin_changes (account_id, amount) WHERE owed_report = 1;
        """,

        // The purchases the store confirmed and the server granted, one row a purchase id.
        """
        CREATE TABLE purchases (
            purchase_id TEXT PRIMARY KEY,
            account_id  INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            product_id  TEXT NOT NULL,
            dia         INTEGER NOT NULL,
            coin        INTEGER NOT NULL,
            count       INTEGER NOT NULL,
            at_ms       INTEGER NOT NULL
        );
        CREATE INDEX purchases_by_product ON purchases (account_id, product_id);
        """,

        // A nickname belongs to one account, unique by its compared form. Where accounts already share one, the
        // first to fix it keeps it; the others keep no key and are asked for another name.
        """
        ALTER TABLE chat_names ADD COLUMN name_key TEXT;
        UPDATE chat_names SET name_key = nickname_key(name)
            WHERE account_id IN (SELECT MIN(account_id) FROM chat_names GROUP BY nickname_key(name));
        CREATE UNIQUE INDEX chat_names_by_key ON chat_names (name_key);
        """,

        // Every diamond price the server takes goes into one ledger, read against the latest save; plays are
        // timed on the server's clock from when it issued them.
        """
        ALTER TABLE competition_charges RENAME TO dia_charges;
        ALTER TABLE dia_charges ADD COLUMN reason TEXT NOT NULL DEFAULT 'competition';
        DROP INDEX competition_charges_by_account;
        CREATE INDEX dia_charges_by_account ON dia_charges (account_id, at_ms);
        ALTER TABLE mission_plays ADD COLUMN started_ms INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE mission_plays ADD COLUMN seconds INTEGER NOT NULL DEFAULT 0;
        CREATE INDEX mission_plays_open ON mission_plays (account) WHERE attack_life IS NULL;
        ALTER TABLE competition_tickets ADD COLUMN started_ms INTEGER NOT NULL DEFAULT 0;
        """,

        // A save whose game another account took over stays, but is no longer ranked.
        """
        ALTER TABLE game_saves ADD COLUMN unranked INTEGER NOT NULL DEFAULT 0;
        DROP INDEX game_saves_ranking;
        CREATE INDEX game_saves_ranking ON game_saves (best_floor DESC, id) WHERE unranked = 0;
        """,

        // Saved names are kept to a nickname's length; longer ones saved before are cut, so that no ranking
        // that lists them grows with them.
        """
        UPDATE game_saves SET user_name = substr(user_name, 1, 8) WHERE length(user_name) > 8;
        """,

        // Nicknames are compared in their compatibility form, and look-alikes may not be held: the keys are made
        // anew, the first to fix a name keeps it, and a name no account may hold keeps none, so its account is
        // asked for another.
        """
        UPDATE chat_names SET name_key = NULL;
        UPDATE chat_names SET name_key = nickname_key(name)
            WHERE account_id IN (SELECT MIN(account_id) FROM chat_names WHERE nickname_key(name) IS NOT NULL
                                 GROUP BY nickname_key(name));
        """,

        // A member's contribution to a mission is one sum, and an account keeps only its latest play, which holds
        // it for the play's whole length.
        """
        CREATE TABLE mission_contributions (
            mission_id  INTEGER NOT NULL REFERENCES guild_missions(id) ON DELETE CASCADE,
            account     TEXT NOT NULL,
            attack_life INTEGER NOT NULL,
            first_museq INTEGER NOT NULL,
            PRIMARY KEY (mission_id, account)
        ) WITHOUT ROWID;
        INSERT INTO mission_contributions (mission_id, account, attack_life, first_museq)
            SELECT mission_id, account, SUM(attack_life), MIN(museq) FROM mission_plays
            WHERE attack_life IS NOT NULL GROUP BY mission_id, account;
        DELETE FROM mission_plays WHERE museq NOT IN (SELECT MAX(museq) FROM mission_plays GROUP BY account);
        CREATE INDEX mission_plays_by_account ON mission_plays (account, museq);
        """,

        // The name an account goes by until it chooses a nickname: drawn once, kept with the account, no two alike.
        """
        CREATE TABLE guest_names (
            account_id INTEGER PRIMARY KEY REFERENCES accounts(id) ON DELETE CASCADE,
            name       TEXT NOT NULL UNIQUE
        );
        """,

        // The crane keeps the level it last approved of each part, which no save takes back: the approvals made
        // since an account's latest save become levels above that save's.
        """
        CREATE TABLE crane_levels (
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            part       INTEGER NOT NULL,
            lv         INTEGER NOT NULL,
            PRIMARY KEY (account_id, part)
        ) WITHOUT ROWID;
        INSERT INTO crane_levels (account_id, part, lv)
            SELECT approved.account_id, approved.part, approved.count + COALESCE((
                SELECT json_extract(CAST(saves.data AS TEXT), '$.cranePartsLv[' || approved.part || ']')
                FROM game_saves saves JOIN accounts ON accounts.email = saves.uid
                WHERE accounts.id = approved.account_id AND json_valid(CAST(saves.data AS TEXT))), 0)
            FROM (SELECT account_id, part, COUNT(*) AS count FROM crane_approvals GROUP BY account_id, part) approved;
        DROP TABLE crane_approvals;
        """,
    ];

    public static int Version => Steps.Length;

    public static void Migrate(SqliteDatabase database)
    {
        using var connection = database.Open();
        connection.CreateFunction("nickname_key", (string name) => NicknameForm.Key(name), isDeterministic: true);
        using (var create = SqliteDatabase.Command(
                   connection, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);"))
            create.ExecuteNonQuery();

        var done = new HashSet<int>();
        using (var read = SqliteDatabase.Command(connection, "SELECT version FROM schema_version;"))
        using (var versions = read.ExecuteReader())
        {
            while (versions.Read())
                done.Add(versions.GetInt32(0));
        }

        if (done.Count > 0 && done.Max() > Steps.Length)
        {
            throw new InvalidOperationException(
                $"The database is at schema version {done.Max()}, newer than this server ({Steps.Length}).");
        }

        // A step not recorded runs, wherever it stands in the list.
        for (var version = 1; version <= Steps.Length; version++)
        {
            if (done.Contains(version))
                continue;
            using var transaction = connection.BeginTransaction(deferred: false);
            using (var step = SqliteDatabase.Command(connection, Steps[version - 1], transaction))
                step.ExecuteNonQuery();
            using (var record = SqliteDatabase.Command(
                       connection, "INSERT INTO schema_version (version) VALUES ($version);", transaction))
            {
                record.Parameters.AddWithValue("$version", version);
                record.ExecuteNonQuery();
            }

            transaction.Commit();
        }
    }
}
