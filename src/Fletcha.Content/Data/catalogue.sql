-- The shop and reward catalogue. The build runs this script into a fresh Fletcha_config.sqlite.
-- Columns read as reals are declared REAL, so whole numbers there are still stored as reals.

CREATE TABLE bowconfig (id INTEGER PRIMARY KEY, name TEXT NOT NULL, power INTEGER NOT NULL, price INTEGER NOT NULL,
                        steady REAL NOT NULL DEFAULT 0.0);
-- power is the bow's range in metres of target distance; every step opens the next stretch of the ladder.
-- steady is the share of the aim's sway the bow takes away: none for the starter, half for the best.
INSERT INTO bowconfig (id, name, power, price, steady) VALUES
  (1,  'Wooden Bow',     20,     0, 0.0),
  (2,  'Hunter Bow',     25,  1000, 0.05),
  (3,  'Recurve Bow',    30,  2000, 0.09),
  (4,  'Longbow',        35,  3500, 0.14),
  (5,  'Composite Bow',  40,  5000, 0.18),
  (6,  'Elm Warbow',     45,  7000, 0.23),
  (7,  'Storm Bow',      50,  9000, 0.27),
  (8,  'Falcon Bow',     55, 11000, 0.32),
  (9,  'Dragon Bow',     60, 13000, 0.36),
  (10, 'Phoenix Bow',    65, 15000, 0.4),
  (11, 'Titan Bow',      70, 17000, 0.44),
  (12, 'Legend Bow',     75, 20000, 0.5);

CREATE TABLE arrowconfig (id INTEGER PRIMARY KEY, name TEXT NOT NULL, defend REAL NOT NULL, price INTEGER NOT NULL);
-- defend is the share of the wind's drift the arrow shrugs off.
INSERT INTO arrowconfig (id, name, defend, price) VALUES
  (1,  'Wooden Arrow',   0.0,      0),
  (2,  'Feather Arrow',  0.08,   600),
  (3,  'Iron Arrow',     0.15,  1300),
  (4,  'Steel Arrow',    0.22,  2200),
  (5,  'Hawk Arrow',     0.29,  3200),
  (6,  'Silver Arrow',   0.36,  4400),
  (7,  'Carbon Arrow',   0.43,  5800),
  (8,  'Gale Arrow',     0.5,   7400),
  (9,  'Golden Arrow',   0.57,  9200),
  (10, 'Comet Arrow',    0.64, 11200),
  (11, 'Thunder Arrow',  0.71, 13400),
  (12, 'Star Arrow',     0.8,  16000);

CREATE TABLE sightconfig (id INTEGER PRIMARY KEY, name TEXT NOT NULL, zoom INTEGER NOT NULL, price INTEGER NOT NULL);
-- The view narrows to 60 - zoom degrees while drawing; 45 leaves a 15-degree view for the longest ranges.
INSERT INTO sightconfig (id, name, zoom, price) VALUES
  (1,  'Pin Sight',       10,     0),
  (2,  'Ring Sight',      14,   500),
  (3,  'Dot Sight',       18,  1200),
  (4,  'Peep Sight',      22,  2000),
  (5,  'Hunter Scope',    26,  3000),
  (6,  'Field Scope',     29,  4200),
  (7,  'Eagle Scope',     32,  5600),
  (8,  'Marksman Scope',  35,  7200),
  (9,  'Falcon Scope',    38,  9000),
  (10, 'Sniper Scope',    40, 11000),
  (11, 'Master Scope',    42, 13200),
  (12, 'Hawkeye Scope',   45, 15600);

CREATE TABLE heroconfig (id INTEGER PRIMARY KEY, name TEXT NOT NULL, price INTEGER NOT NULL);
INSERT INTO heroconfig (id, name, price) VALUES
  (1, 'Ranger',      0),
  (2, 'Huntress', 8000);

CREATE TABLE coinconfig (id INTEGER PRIMARY KEY, price REAL NOT NULL, origin_num INTEGER NOT NULL, real_num INTEGER NOT NULL,
                         android_id TEXT NOT NULL, ios_id TEXT NOT NULL);
-- Row 0 is what one rewarded video pays in the coin store; rows from 1 are the store's packs.
INSERT INTO coinconfig (id, price, origin_num, real_num, android_id, ios_id) VALUES
  (0, 0.0,    200,    200, '',                         ''),
  (1, 0.99,  1000,   1500, 'fletcha.coins.pack1',      'fletcha_coins_pack1'),
  (2, 1.99,  2000,   2200, 'fletcha.coins.pack2',      'fletcha_coins_pack2'),
  (3, 4.99,  5000,   6000, 'fletcha.coins.pack3',      'fletcha_coins_pack3'),
  (4, 9.99, 10000,  13000, 'fletcha.coins.pack4',      'fletcha_coins_pack4'),
  (5, 19.99, 20000, 28000, 'fletcha.coins.pack5',      'fletcha_coins_pack5'),
  (6, 49.99, 50000, 75000, 'fletcha.coins.pack6',      'fletcha_coins_pack6');

CREATE TABLE signconfig (day INTEGER PRIMARY KEY, reward_id INTEGER NOT NULL, reward_type INTEGER NOT NULL,
                         reward_num INTEGER NOT NULL, reward_time INTEGER NOT NULL);
-- reward_type: 1 coins, 2 bow, 3 arrow, 4 sight; timed items for reward_time seconds.
INSERT INTO signconfig (day, reward_id, reward_type, reward_num, reward_time) VALUES
  (1, 0, 1,  150,     0),
  (2, 2, 2,    1,  7200),
  (3, 0, 1,  300,     0),
  (4, 3, 3,    1,  7200),
  (5, 0, 1,  500,     0),
  (6, 4, 4,    1, 14400),
  (7, 0, 1, 1200,     0);

CREATE TABLE luckyconfig (id INTEGER PRIMARY KEY, reward_id INTEGER NOT NULL, reward_type INTEGER NOT NULL,
                          reward_num INTEGER NOT NULL, reward_time INTEGER NOT NULL, reward_weight INTEGER NOT NULL);
-- Slots clockwise from the top; weights are relative chances (they add up to 100).
INSERT INTO luckyconfig (id, reward_id, reward_type, reward_num, reward_time, reward_weight) VALUES
  (1,  0, 1,   50,    0, 20),
  (2,  2, 3,    1, 3600,  9),
  (3,  0, 1,  100,    0, 16),
  (4,  3, 2,    1, 3600,  5),
  (5,  0, 1,  200,    0, 11),
  (6,  3, 4,    1, 3600,  8),
  (7,  0, 1,   80,    0, 14),
  (8,  5, 3,    1, 3600,  4),
  (9,  0, 1,  500,    0,  5),
  (10, 5, 2,    1, 3600,  2),
  (11, 0, 1, 1000,    0,  2),
  (12, 6, 4,    1, 3600,  4);
