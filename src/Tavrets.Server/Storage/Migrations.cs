/*
 * Brings a database's schema up to date by running, in order, the SQL steps it has not yet had.
 * The table schema_steps holds one row for each step applied, and the number of rows is both the
 * schema's version and the index in Steps of the next step to run. Database.Open runs Apply as a
 * single transaction and waits for it before handing the database out, so other work finds the
 * full schema, and a step that fails leaves neither its tables nor its row behind. A step's place
 * in the array is its identity, so inserting, removing or reordering steps would make existing
 * databases skip or repeat some.
 */
namespace Tavrets.Server.Storage;

/// <summary>The schema, as the steps that built it. A released step is never edited: a change is a new step at the end.</summary>
internal static class Migrations
{
    // Times are milliseconds since the Unix epoch.
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE players (
            id TEXT PRIMARY KEY,
            entity_id TEXT NOT NULL UNIQUE,
            created_at BIGINT NOT NULL,
            banned_until BIGINT NOT NULL DEFAULT 0,
            version BIGINT NOT NULL DEFAULT 0,
            display_name TEXT,
            name_key TEXT UNIQUE,
            language TEXT,
            bux BIGINT NOT NULL CHECK (bux >= 0),
            pixel BIGINT NOT NULL CHECK (pixel >= 0),
            energy BIGINT NOT NULL CHECK (energy >= 0),
            trials_token BIGINT NOT NULL CHECK (trials_token >= 0),
            foods TEXT NOT NULL DEFAULT '{}',
            tags TEXT NOT NULL DEFAULT '[]',
            record TEXT
        );
        CREATE TABLE player_documents (
            player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            name TEXT NOT NULL,
            body TEXT NOT NULL,
            PRIMARY KEY (player_id, name)
        );
        CREATE TABLE credentials (
            kind TEXT NOT NULL,
            secret_hash TEXT NOT NULL,
            player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            PRIMARY KEY (kind, secret_hash)
        );
        CREATE INDEX credentials_by_player ON credentials (player_id);
        CREATE TABLE sessions (
            ticket_hash TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            expires_at BIGINT NOT NULL
        );
        CREATE INDEX sessions_by_player ON sessions (player_id);
        CREATE TABLE statistics (
            player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            name TEXT NOT NULL,
            value BIGINT NOT NULL,
            reached_at BIGINT NOT NULL,
            PRIMARY KEY (player_id, name)
        );
        CREATE INDEX statistics_by_rank ON statistics (name, value DESC, reached_at, player_id);
        CREATE TABLE script_replies (
            player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            slot BIGINT NOT NULL,
            request_id TEXT NOT NULL,
            function_name TEXT NOT NULL,
            body TEXT NOT NULL,
            PRIMARY KEY (player_id, slot)
        );
        """,
        """
        CREATE TABLE matches (
            id TEXT PRIMARY KEY,
            host_address TEXT,
            host_port BIGINT NOT NULL,
            alive_until BIGINT NOT NULL,
            ended_at BIGINT
        );
        CREATE INDEX matches_by_lease ON matches (alive_until);
        CREATE TABLE seats (
            match_id TEXT NOT NULL REFERENCES matches ON DELETE CASCADE,
            seat BIGINT NOT NULL,
            player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            card TEXT NOT NULL,
            PRIMARY KEY (match_id, seat)
        );
        CREATE INDEX seats_by_player ON seats (player_id);
        CREATE TABLE seat_tickets (
            match_id TEXT NOT NULL REFERENCES matches ON DELETE CASCADE,
            ticket_hash TEXT NOT NULL,
            seat BIGINT NOT NULL,
            PRIMARY KEY (match_id, ticket_hash)
        );
        CREATE TABLE queue_tickets (
            player_id TEXT PRIMARY KEY REFERENCES players ON DELETE CASCADE,
            id TEXT NOT NULL,
            queue TEXT NOT NULL,
            status TEXT NOT NULL,
            fame BIGINT NOT NULL,
            created_at BIGINT NOT NULL,
            polled_at BIGINT NOT NULL,
            give_up_at BIGINT NOT NULL,
            match_id TEXT
        );
        CREATE INDEX queue_tickets_by_status ON queue_tickets (queue, status, polled_at);
        """,
        """
        CREATE TABLE guilds (
            id TEXT PRIMARY KEY,
            name_key TEXT NOT NULL UNIQUE,
            created_at BIGINT NOT NULL,
            activity BIGINT NOT NULL DEFAULT 0,
            info TEXT NOT NULL,
            fame TEXT NOT NULL,
            chest TEXT NOT NULL,
            last_chest TEXT NOT NULL,
            last_chest_start BIGINT NOT NULL DEFAULT 0,
            previous_admin TEXT
        );
        CREATE INDEX guilds_by_activity ON guilds (activity DESC, id);
        CREATE TABLE guild_members (
            player_id TEXT PRIMARY KEY REFERENCES players ON DELETE CASCADE,
            guild_id TEXT NOT NULL REFERENCES guilds ON DELETE CASCADE,
            member_id BIGINT NOT NULL,
            is_admin BIGINT NOT NULL,
            joined_at BIGINT NOT NULL
        );
        CREATE INDEX guild_members_by_guild ON guild_members (guild_id);
        CREATE TABLE guild_applications (
            guild_id TEXT NOT NULL REFERENCES guilds ON DELETE CASCADE,
            player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            expires_at BIGINT NOT NULL,
            PRIMARY KEY (guild_id, player_id)
        );
        CREATE INDEX guild_applications_by_player ON guild_applications (player_id);
        CREATE TABLE guild_kicks (
            guild_id TEXT NOT NULL REFERENCES guilds ON DELETE CASCADE,
            player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            kicked_at BIGINT NOT NULL,
            PRIMARY KEY (guild_id, player_id)
        );
        CREATE TABLE guild_duels (
            challenge_id TEXT PRIMARY KEY,
            guild_id TEXT NOT NULL REFERENCES guilds ON DELETE CASCADE,
            challenger_id TEXT NOT NULL,
            acceptor_id TEXT,
            match_id TEXT UNIQUE,
            created_at BIGINT NOT NULL,
            winner TEXT,
            result_posted BIGINT NOT NULL DEFAULT 0
        );
        CREATE TABLE chat_messages (
            guild_id TEXT NOT NULL REFERENCES guilds ON DELETE CASCADE,
            seq BIGINT NOT NULL,
            body TEXT NOT NULL,
            PRIMARY KEY (guild_id, seq)
        );
        CREATE TABLE chat_tokens (
            token_hash TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            expires_at BIGINT NOT NULL
        );
        CREATE INDEX chat_tokens_by_player ON chat_tokens (player_id);
        """,
        """
        CREATE TABLE player_events (
            player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            seq BIGINT NOT NULL,
            at BIGINT NOT NULL,
            name TEXT NOT NULL,
            body TEXT NOT NULL,
            PRIMARY KEY (player_id, seq)
        );
        """,
    ];

    /// <returns>The schema's version.</returns>
    public static int Apply(Transaction transaction)
    {
        // The lock comes before the count is read, because the count decides which steps run. If
        // two servers starting together both read the same count before either had written its
        // rows, both would try to create the same tables. Keep any new query of the schema's state
        // below this line.
        transaction.Lock(DatabaseLock.Migrations);
        // This table can't be a step itself, since it must exist before the steps can be counted.
        // IF NOT EXISTS makes the statement harmless on each later start, when the table is
        // already there with its rows.
        transaction.Execute("CREATE TABLE IF NOT EXISTS schema_steps (step BIGINT PRIMARY KEY)");
        // The count stands for the highest step only while the rows run from 1 without gaps. With
        // rows 1, 2 and 4 it would give 3, and the loop would run the fourth step again, failing
        // on a table that already exists. A new database gives 0.
        var applied = transaction.First<int>("SELECT COUNT(*) FROM schema_steps");
        // More rows than steps means that a newer server has already changed this database. Going
        // on would skip the loop and work with a schema this code doesn't know, so the start fails
        // instead: with four steps here, a count of 5 throws. Open then disposes the database and
        // passes an exception on.
        if (applied > Steps.Length)
            throw new InvalidOperationException($"The database has schema version {applied}; this server knows only {Steps.Length}.");

        // The count of applied steps is also the zero-based index of the first one missing. With
        // four steps and a count of 2, the loop runs Steps[2] and Steps[3] and records them as 3
        // and 4; with a count of 4 it does nothing.
        for (var step = applied; step < Steps.Length; step++)
        {
            // One step holds several statements, sent as one text. Their order matters, as a table
            // must exist before another refers to it: players comes before player_documents, and
            // matches before seats. The statements have no IF NOT EXISTS, so a step can't be run
            // twice on the same database.
            transaction.Execute(Steps[step]);
            // The row is written in the same transaction as the step's own changes, so the two are
            // committed or undone together. Numbers start at 1, so Steps[0] is recorded as 1 and
            // the count of rows equals the last number.
            transaction.Execute("INSERT INTO schema_steps (step) VALUES (@number)", new { number = step + 1 });
        }

        // Reached only once no step is missing, so the length is now also the count of rows,
        // whether or not this call ran any step.
        return Steps.Length;
    }
}
